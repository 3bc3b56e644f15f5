using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>Shows its group when enabled, holds it, then fades it out and hides it (the chapter caption at the start of a level).</summary>
public class CaptionFade : Behaviour
{
    /// <summary>Seconds fully shown (default 3).</summary>
    public float hold = 3f;

    /// <summary>Seconds of the fade (default 1.5).</summary>
    public float fade = 1.5f;

    CanvasGroup? group;
    Tween fading;

    protected override void OnEnable()
    {
        group = GetComponent<CanvasGroup>();
        if (group is null)
            return;
        group.alpha = 1f;
        fading.Kill();
        fading = Tween.DOFloat(() => group.alpha, a => group.alpha = a, 0f, fade)
            .SetDelay(hold)
            .SetEase(Ease.InQuad)
            .OnComplete(() => gameObject.SetActive(false));
    }

    protected override void OnDisable() => fading.Kill();
}
