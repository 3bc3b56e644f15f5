namespace Hearth.UI;

/// <summary>Told when the submit key (Enter, gamepad A) is pressed while the object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
