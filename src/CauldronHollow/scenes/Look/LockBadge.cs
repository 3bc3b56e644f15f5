using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Look;

/// <summary>Shows a padlock over a button while it cannot be pressed, and dims its picture.</summary>
sealed class LockBadge : Behaviour
{
    public Button? Button;
    public GameObject? Padlock;
    public Graphic? Picture;

    bool? shown;

    protected override void LateUpdate()
    {
        if (Button is null)
            return;
        bool locked = !Button.interactable;
        if (shown == locked)
            return;
        shown = locked;
        Padlock?.SetActive(locked);
        if (Picture is not null)
            Picture.color = locked ? new Hearth.Color(0.35f, 0.35f, 0.4f, 1f) : Hearth.Color.white;
    }
}
