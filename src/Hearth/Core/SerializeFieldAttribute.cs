namespace Hearth;

/// <summary>Marks a non-public field whose value Instantiate copies, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
