namespace Hearth;

/// <summary>The engine hooks a component can override.</summary>
internal enum ComponentHook
{
    Attached,
    Detached,
    ActivityChanged,
}
