namespace Hearth;

/// <summary>Where a <see cref="VideoPlayer"/> takes its video from.</summary>
public enum VideoSource
{
    /// <summary>The <see cref="VideoPlayer.clip"/> asset.</summary>
    VideoClip,
    /// <summary>The file named by <see cref="VideoPlayer.url"/>.</summary>
    Url,
}
