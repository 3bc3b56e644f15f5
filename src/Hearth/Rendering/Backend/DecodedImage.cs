namespace Hearth.Rendering;

/// <summary>A decoded image: RGBA32 pixels, top row first.</summary>
public readonly record struct DecodedImage(int width, int height, byte[] rgba);
