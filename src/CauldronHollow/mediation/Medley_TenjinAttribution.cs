using Hearth;

namespace NimboInteractive.Medley;

/// <summary>Placeholder relay for Tenjin attribution; a project may attach it. No behaviour.</summary>
public class Medley_TenjinAttribution : Behaviour
{
}
