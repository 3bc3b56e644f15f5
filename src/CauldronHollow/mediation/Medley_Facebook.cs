using Hearth;

namespace NimboInteractive.Medley;

/// <summary>Placeholder relay for Facebook attribution; a project may attach it. No behaviour.</summary>
public class Medley_Facebook : Behaviour
{
}
