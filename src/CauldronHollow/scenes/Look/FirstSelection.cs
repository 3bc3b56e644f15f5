using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Look;

/// <summary>Gives keyboard and gamepad players a starting point: arrows first select this screen's main control.</summary>
sealed class FirstSelection : Behaviour
{
    public GameObject? Target;

    protected override void Start()
    {
        if (Target is not null)
            UISystem.Install().firstSelectedGameObject = Target;
    }
}
