using Hearth;

namespace NimboInteractive.Shared;

/// <summary>Reads the <c>{"Data":[...]}</c> object in which the product server wraps every array reply.</summary>
public static class JsonHelper
{
    /// <summary>The <c>Data</c> array of a wrapped reply; null when the member is missing or the text is not such an object.</summary>
    /// <remarks>Elements are mapped by field name. Never throws.</remarks>
    public static T[]? FromJson<T>(string? json) =>
        JsonUtility.TryFromJson<Wrapper<T>>(json, out var wrapper) ? wrapper!.Data : null;

    /// <summary>The wrapper object: one member, <c>Data</c>.</summary>
    [Serializable]
    public class Wrapper<T>
    {
        public T[]? Data;
    }
}
