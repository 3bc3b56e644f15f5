namespace Hearth.Rendering;

/// <summary>One fully composited frame of an animation and how long it shows.</summary>
public readonly record struct DecodedFrame(DecodedImage image, int delayMs);
