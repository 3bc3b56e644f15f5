namespace Hearth.UI;

/// <summary>A font the backend has loaded, by face id, with optional faces for bold and italic.</summary>
public sealed class Font
{
    /// <summary>A font drawn with backend face <paramref name="id"/> (0 is the default face).</summary>
    public Font(string name, int id = 0)
    {
        this.name = name ?? "";
        this.id = id;
    }

    /// <summary>Name shown in logs.</summary>
    public string name;

    /// <summary>Backend face id of the regular style.</summary>
    public int id;

    /// <summary>Face id for bold text (default -1: the regular face).</summary>
    public int boldId = -1;

    /// <summary>Face id for italic text (default -1: the regular face).</summary>
    public int italicId = -1;

    /// <summary>Face id for bold italic text (default -1: bold, else italic, else regular).</summary>
    public int boldItalicId = -1;

    /// <summary>The face id to draw a style with.</summary>
    public int FaceFor(FontStyle style) => style switch
    {
        FontStyle.Bold when boldId >= 0 => boldId,
        FontStyle.Italic when italicId >= 0 => italicId,
        FontStyle.BoldAndItalic when boldItalicId >= 0 => boldItalicId,
        FontStyle.BoldAndItalic when boldId >= 0 => boldId,
        FontStyle.BoldAndItalic when italicId >= 0 => italicId,
        _ => id,
    };
}
