namespace Hearth.UI;

/// <summary>Told when the cancel key (Escape, gamepad B) is pressed while the object (or a child) is selected.</summary>
public interface ICancelHandler
{
    void OnCancel();
}
