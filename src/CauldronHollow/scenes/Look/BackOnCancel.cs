using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.Look;

/// <summary>Escape (or gamepad B) on a menu screen: closes the settings panel when it is open, else the screen's own
/// open panel, else goes back.</summary>
sealed class BackOnCancel : Behaviour
{
    /// <summary>Closes the screen's open panel; false when none is open.</summary>
    public Func<bool>? ClosePanel;

    /// <summary>Goes back (or, on the title screen, asks to quit).</summary>
    public Action? Back;

    UISystem? ui;

    protected override void OnEnable()
    {
        ui = UISystem.Install();
        ui.cancel.AddListener(OnCancel);
    }

    protected override void OnDisable() => ui?.cancel.RemoveListener(OnCancel);

    void OnCancel()
    {
        if (Kiln_GameSettings.Instance is { IsOpen: true } settings && settings.IsAlive())
        {
            settings.DiscardSettings();
            return;
        }
        if (ClosePanel?.Invoke() == true)
            return;
        Back?.Invoke();
    }
}
