using Hearth.Mobile.Overlay;

namespace Hearth.Mobile.Services;

/// <summary>Native alert dialogs: modal, with a title, a message and one or two buttons.</summary>
/// <remarks>The alert appears on the overlay (later alerts wait behind the first) and blocks game input until answered.
/// The pressed button's action runs on the main thread after the answer, never inside <c>Show</c>.</remarks>
public static class NativeAlert
{
    /// <summary>An alert with one (cancel) button, such as "Ok"; <paramref name="onClose"/> runs when it is pressed.</summary>
    public static AlertView Show(string title, string message, string cancelButton = "Ok", Action? onClose = null) =>
        Push(title, message, new[] { cancelButton ?? "Ok" }, 0, _ => onClose?.Invoke());

    /// <summary>An alert with an action button and a cancel button; each runs its own action when pressed.</summary>
    public static AlertView Show(string title, string message, string button, Action? onButton, string cancelButton, Action? onCancel) =>
        Push(title, message, new[] { button ?? "Ok", cancelButton ?? "Cancel" }, 1, index =>
        {
            if (index == 0)
                onButton?.Invoke();
            else
                onCancel?.Invoke();
        });

    /// <summary>An alert with one or two buttons and one answer callback that receives the pressed button's index;
    /// <paramref name="cancelIndex"/> names the button Escape presses (-1 for none). More than two buttons are refused.</summary>
    public static AlertView? Show(string title, string message, IReadOnlyList<string> buttons, int cancelIndex, Action<int>? onAnswer)
    {
        if (buttons is null || buttons.Count is < 1 or > 2)
        {
            Debug.LogError($"NativeAlert: an alert has one or two buttons, not {buttons?.Count ?? 0}; \"{title}\" is not shown.");
            return null;
        }
        var labels = new string[buttons.Count];
        for (int i = 0; i < labels.Length; i++)
            labels[i] = buttons[i] ?? "";
        return Push(title, message, labels, cancelIndex >= 0 && cancelIndex < labels.Length ? cancelIndex : -1, index => onAnswer?.Invoke(index));
    }

    static AlertView Push(string title, string message, string[] buttons, int cancelIndex, Action<int> answer)
    {
        var view = new AlertView(title ?? "", message ?? "", buttons, cancelIndex, index => MobilePlatform.Deliver(() => answer(index)));
        MobilePlatform.Overlay.PushAlert(view);
        return view;
    }
}
