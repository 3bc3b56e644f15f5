using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>Raises a scene event when its object is removed.</summary>
public class PortalEvents : Behaviour
{
    public UIEvent _event = new();

    protected override void OnDestroy() => _event?.Invoke();
}
