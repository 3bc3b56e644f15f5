using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Hearth.Desktop;

using Color = Raylib_cs.Color;

/// <summary>The TTF fonts the 2D layer draws with, and their metrics; font 0 is the default face.</summary>
/// <remarks>
/// Glyphs are rasterised once at <see cref="BaseSize"/> pixels with mipmaps, for every codepoint in
/// the starting set plus any the game's texts use: a codepoint met while measuring or drawing is
/// added and the fonts are rebuilt at the start of the next frame, so no text stays a question mark.
/// </remarks>
public sealed unsafe class FontSet : IFontMetrics, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; larger text is scaled up from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Line spacing as a fraction of the size.</summary>
    public const float LineSpacing = 1.2f;

    const int MaxCodepoints = 4096;
    const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    sealed class Face
    {
        public required string name;
        public byte[]? data;
        public RlFont font;
        public readonly Dictionary<int, int> glyphs = new();
        public int fallback;
        public bool builtIn;
    }

    readonly List<Face> faces = new();
    readonly SortedSet<int> codepoints = new();
    readonly HashSet<int> missing = new();

    /// <summary>Loads the default face from <paramref name="path"/>, else Debian's DejaVu Sans, else the bundled copy under content/Fonts.</summary>
    public FontSet(string? path = null)
    {
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 384; c++) codepoints.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) codepoints.Add(c);
        for (int c = 0x2030; c <= 0x203A; c++) codepoints.Add(c);
        foreach (int c in new[] { 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2717, 0x25B6, 0x25C0, 0x25CF })
            codepoints.Add(c);
        string? chosen = path;
        if (chosen is null)
        {
            string bundled = Path.Combine(Application.contentPath, "Fonts", "DejaVuSans.ttf");
            chosen = File.Exists(SystemFont) ? SystemFont : File.Exists(bundled) ? bundled : null;
        }
        if (chosen is not null && TryAdd(chosen, out _))
            return;
        Debug.LogWarning($"FontSet: no TTF font found ({path ?? SystemFont}); text uses raylib's built-in ASCII font.");
        var face = new Face { name = "built-in", builtIn = true, font = Raylib.GetFontDefault() };
        Index(face);
        faces.Add(face);
    }

    /// <summary>Number of loaded faces (ids 0 .. count - 1).</summary>
    public int count => faces.Count;

    /// <summary>Times the faces were rebuilt for new characters.</summary>
    public int rebuildCount { get; private set; }

    /// <summary>Codepoints every face holds.</summary>
    public int codepointCount => codepoints.Count;

    /// <summary>Adds a TTF face from a file and answers its id; false (logged) when it cannot be read.</summary>
    public bool TryAdd(string path, out int id)
    {
        id = -1;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"FontSet: cannot read '{path}': {e.Message}");
            return false;
        }
        var face = new Face { name = Path.GetFileName(path), data = data };
        if (!Build(face))
        {
            Debug.LogError($"FontSet: '{path}' is not a font raylib can load.");
            return false;
        }
        faces.Add(face);
        id = faces.Count - 1;
        return true;
    }

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph (applied at the next frame).</summary>
    public void Require(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Next(text, ref i);
            if (cp >= 32 && !codepoints.Contains(cp))
                missing.Add(cp);
        }
    }

    /// <summary>Rebuilds the faces when texts needed codepoints they lack.</summary>
    internal void ReloadIfMissing()
    {
        if (missing.Count == 0)
            return;
        foreach (int cp in missing)
            if (codepoints.Count < MaxCodepoints)
                codepoints.Add(cp);
        missing.Clear();
        rebuildCount++;
        foreach (Face face in faces)
            if (!face.builtIn)
            {
                // Keep the old atlas if the new one cannot be made.
                RlFont old = face.font;
                if (Build(face))
                    Raylib.UnloadFont(old);
                else
                    Debug.LogError($"FontSet: could not rebuild '{face.name}' with {codepoints.Count} characters; new ones show as '?'.");
            }
    }

    bool Build(Face face)
    {
        int[] cps = new int[codepoints.Count];
        codepoints.CopyTo(cps);
        RlFont font = Raylib.LoadFontFromMemory(".ttf", face.data!, BaseSize, cps, cps.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            if (font.GlyphCount > 0)
                Raylib.UnloadFont(font);
            return false;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        face.font = font;
        Index(face);
        return true;
    }

    static void Index(Face face)
    {
        face.glyphs.Clear();
        for (int i = 0; i < face.font.GlyphCount; i++)
            face.glyphs[face.font.Glyphs[i].Value] = i;
        face.fallback = face.glyphs.TryGetValue('?', out int q) ? q : 0;
    }

    Face FaceOf(int fontId) => (uint)fontId < (uint)faces.Count ? faces[fontId] : faces[0];

    int GlyphOf(Face face, int cp)
    {
        if (face.glyphs.TryGetValue(cp, out int index))
            return index;
        // Ask for it once: a character the font file lacks stays a question mark without rebuilding every frame.
        if (cp >= 32 && !face.builtIn && codepoints.Count + missing.Count < MaxCodepoints && !codepoints.Contains(cp))
            missing.Add(cp);
        return face.fallback;
    }

    float Advance(Face face, int glyph)
    {
        int adv = face.font.Glyphs[glyph].AdvanceX;
        return adv != 0 ? adv : face.font.Recs[glyph].Width;
    }

    /// <inheritdoc/>
    public float MeasureWidth(int fontId, float size, ReadOnlySpan<char> text)
    {
        Face face = FaceOf(fontId);
        float scale = size / face.font.BaseSize;
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Next(text, ref i);
            if (cp == '\n' || cp == '\r')
                continue;
            width += Advance(face, GlyphOf(face, cp)) * scale;
        }
        return width;
    }

    /// <inheritdoc/>
    public float LineHeight(int fontId, float size) => size * LineSpacing;

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/> (inside a 2D pass).</summary>
    internal void DrawLine(int fontId, float size, ReadOnlySpan<char> text, Vector2 position, Color tint)
    {
        Face face = FaceOf(fontId);
        RlFont font = face.font;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = position.X;
        // Centre the em box in the line so boxes of either alignment look balanced.
        float y = position.Y + size * (LineSpacing - 1f) * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Next(text, ref i);
            int g = GlyphOf(face, cp);
            GlyphInfo info = font.Glyphs[g];
            Rectangle rec = font.Recs[g];
            if (cp != ' ' && cp != '\t' && rec.Width > 0)
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, tint);
            }
            x += Advance(face, g) * scale;
        }
    }

    static int Next(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    static int Next(string text, ref int i) => Next(text.AsSpan(), ref i);

    /// <summary>Frees the faces' textures.</summary>
    public void Dispose()
    {
        foreach (Face face in faces)
            if (!face.builtIn)
                Raylib.UnloadFont(face.font);
        faces.Clear();
    }
}
