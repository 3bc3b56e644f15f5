using Hearth;

namespace _Scripts;

/// <summary>The torch buttons: "on" lights the torch and offers "off", "off" puts it out and offers "on".</summary>
/// <remarks>The torch is the level director's (it counts as on while its object is active), else the player's own.</remarks>
public class TorchSwitch : Behaviour
{
    public GameObject? fallbackTorch;

    GameObject? Torch => LevelManager.Instance?.torch ?? fallbackTorch;

    public void SwitchOn()
    {
        Torch?.SetActive(true);
        UIManager? ui = UIManager.Instance;
        ui?.torchSwitchOn?.SetActive(false);
        ui?.torchSwitchOff?.SetActive(true);
    }

    public void SwitchOff()
    {
        Torch?.SetActive(false);
        UIManager? ui = UIManager.Instance;
        ui?.torchSwitchOff?.SetActive(false);
        ui?.torchSwitchOn?.SetActive(true);
    }
}
