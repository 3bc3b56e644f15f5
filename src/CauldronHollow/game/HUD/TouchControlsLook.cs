using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>Shows the on-screen stick and buttons only on a touch screen (on a desktop they stay live but unseen, fed by keys and mouse), and the key hints only without touch.</summary>
public class TouchControlsLook : Behaviour
{
    /// <summary>The graphics drawn only for touch (pads, knobs, button faces and labels).</summary>
    public List<Graphic> touchOnly = new();

    /// <summary>The graphics drawn only without touch (key hints).</summary>
    public List<Graphic> desktopOnly = new();

    readonly List<float> shownAlpha = new();
    bool? touchShown;

    protected override void Start()
    {
        shownAlpha.Clear();
        foreach (Graphic g in touchOnly)
            shownAlpha.Add(g.color.a);
        foreach (Graphic g in desktopOnly)
            shownAlpha.Add(g.color.a);
        Apply(Input.touchSupported);
    }

    protected override void Update()
    {
        bool touch = Input.touchSupported;
        if (touch != touchShown)
            Apply(touch);
    }

    void Apply(bool touch)
    {
        touchShown = touch;
        int n = touchOnly.Count;
        for (int i = 0; i < n + desktopOnly.Count && i < shownAlpha.Count; i++)
        {
            Graphic g = i < n ? touchOnly[i] : desktopOnly[i - n];
            if (g is null || !g.IsAlive())
                continue;
            bool seen = i < n ? touch : !touch;
            Color c = g.color;
            g.color = new Color(c.r, c.g, c.b, seen ? shownAlpha[i] : 0f);
        }
    }
}
