/*
 * Adds frame time to a clock and picks the one lit dot from the range it falls in: the first below
 * 0.1 s, the second below 0.5, the third below 0.8.
 */
using Hearth;

namespace _Scripts;

/// <summary>Three dots that light one after another in a 0.8 s cycle.</summary>
public class DotAnimation : Behaviour
{
    public GameObject? dot1;
    public GameObject? dot2;
    public GameObject? dot3;
    public float time;

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time < 0.1f)
            Show(true, false, false);
        else if (time < 0.5f)
            Show(false, true, false);
        else if (time < 0.8f)
            Show(false, false, true);
        else
            time = 0f;
    }

    void Show(bool first, bool second, bool third)
    {
        Set(dot1, first);
        Set(dot2, second);
        Set(dot3, third);
    }

    static void Set(GameObject? dot, bool on)
    {
        // Writes only on a change, since Show runs nearly every frame.
        if (dot is not null && dot.activeSelf != on)
            dot.SetActive(on);
    }
}
