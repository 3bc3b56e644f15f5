namespace Hearth;

/// <summary>Whether a scene load replaces the loaded scenes or adds to them.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene (objects kept with DontDestroyOnLoad survive) and make the new one active.</summary>
    Single,
    /// <summary>Keep the loaded scenes; the active scene does not change.</summary>
    Additive,
}
