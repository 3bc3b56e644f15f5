using System.Collections;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The crossbow bolt: fired under slow motion (time scale 0.5), it flies along its own forward axis; if it has not struck the witch within 10 countdown seconds (20 real ones) the level is lost.</summary>
/// <remarks>The bolt's "Arrow" collider sits on this object, so the hit, which destroys the bolt, also ends the countdown.</remarks>
public class ThrowArrow : Behaviour
{
    const float SlowMotion = 0.5f;
    const float BlendSeconds = 0.1f;

    /// <summary>Countdown seconds before a miss (default 10).</summary>
    public float timer = 10f;

    /// <summary>Forward speed in units per second.</summary>
    public float speed;

    public bool _fired;

    /// <summary>Shoots the bolt (the arrow-shoot button); a bolt already in flight ignores further presses.</summary>
    public void Fire()
    {
        if (_fired)
            return;
        UIManager.Instance?.DisableControls();
        transform.SetParent(null, worldPositionStays: true);
        CameraBrain? brain = Camera.main?.GetComponent<CameraBrain>();
        if (brain is not null)
            brain.defaultBlendTime = BlendSeconds;
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(true);
        _fired = true;
        Time.timeScale = SlowMotion;
        StartCoroutine(MissCountdown());
        UIManager.Instance?.StartTimer(10);
    }

    protected override void Update()
    {
        if (_fired)
            transform.position += transform.forward * (speed * Time.deltaTime);
    }

    IEnumerator MissCountdown()
    {
        var second = new WaitForSeconds(1f);
        while (timer > 0f)
        {
            yield return second;
            timer -= 1f;
        }
        GameManager.Instance.GameLoose(0);
    }
}
