using Hearth.Mobile.Overlay;

namespace Hearth.Mobile.Tests.Support;

/// <summary>A canvas that keeps the texts drawn and counts the rectangles; each character measures half its size.</summary>
public sealed class RecordingCanvas : IOverlayCanvas
{
    public List<string> Texts { get; } = new();

    public int Rects { get; private set; }

    public void FillRect(OverlayRect rect, OverlayColor color) => Rects++;

    public void StrokeRect(OverlayRect rect, float thickness, OverlayColor color) => Rects++;

    public void DrawText(string text, float x, float y, float size, OverlayColor color) => Texts.Add(text);

    public float MeasureText(string text, float size) => text.Length * size * 0.5f;
}
