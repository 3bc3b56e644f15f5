namespace Hearth;

/// <summary>Plays a <see cref="VideoClip"/> (an asset or a GIF file) into a texture the UI shows, with prepared and end events.</summary>
/// <remarks>
/// Advanced once a frame by the <see cref="VideoSystem"/> (animation phase). Preparing decodes at once but reports
/// <see cref="prepareCompleted"/> at the next frame, so a handler added right after <see cref="Prepare"/> still
/// hears it. <see cref="Play"/> prepares first when needed. The frame is written to <see cref="texture"/> and, when
/// it is a <see cref="Texture2D"/>, to <see cref="targetTexture"/> (resized to the video); a
/// <see cref="RenderTexture"/> target is served by <see cref="VideoSystem.TryGetFrameFor"/>. At the end
/// <see cref="loopPointReached"/> is raised: a looping player goes on from the start, another stops on its last frame.
/// </remarks>
public sealed partial class VideoPlayer : Behaviour, ITickedItem
{
    [SerializeField] VideoSource sourceValue = VideoSource.VideoClip;
    [SerializeField] VideoClip? clipValue;
    [SerializeField] string urlValue = "";
    [SerializeField] bool playOnAwakeValue = true;
    [SerializeField] bool loopingValue;
    [SerializeField] float speedValue = 1f;
    [SerializeField] VideoTimeUpdateMode timeModeValue = VideoTimeUpdateMode.GameTime;
    [SerializeField] Texture? target;

    int rosterSlot = -1;

    int IRosterItem.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>Raised (next frame) when preparation has finished.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Raised when playback reaches the end of the video.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>Raised in the first frame of playback after <see cref="Play"/>.</summary>
    public event Action<VideoPlayer>? playbackStarted;

    /// <summary>Raised when the video cannot be loaded or decoded, with the reason.</summary>
    public event Action<VideoPlayer, string>? errorReceived;

    /// <summary>Which of <see cref="clip"/> and <see cref="url"/> is played (default VideoClip; set by assigning either).</summary>
    public VideoSource source
    {
        get => sourceValue;
        set
        {
            if (sourceValue == value)
                return;
            sourceValue = value;
            Unprepare();
        }
    }

    /// <summary>The clip asset to play; assigning one selects <see cref="VideoSource.VideoClip"/> and drops the prepared video.</summary>
    public VideoClip? clip
    {
        get => clipValue;
        set
        {
            sourceValue = VideoSource.VideoClip;
            if (ReferenceEquals(clipValue, value))
                return;
            clipValue = value;
            Unprepare();
        }
    }

    /// <summary>Path of a local GIF file (a plain path or a file:// address); assigning one selects <see cref="VideoSource.Url"/>.</summary>
    public string url
    {
        get => urlValue;
        set
        {
            sourceValue = VideoSource.Url;
            value ??= "";
            if (urlValue == value)
                return;
            urlValue = value;
            Unprepare();
        }
    }

    /// <summary>Whether playback starts when the player is enabled with something to play (default true).</summary>
    public bool playOnAwake
    {
        get => playOnAwakeValue;
        set => playOnAwakeValue = value;
    }

    /// <summary>Whether playback starts over at the end (default false).</summary>
    public bool isLooping
    {
        get => loopingValue;
        set => loopingValue = value;
    }

    /// <summary>Speed multiplier, 0 to 10 (default 1).</summary>
    public float playbackSpeed
    {
        get => speedValue;
        set => speedValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>Which clock playback follows (default GameTime).</summary>
    public VideoTimeUpdateMode timeUpdateMode
    {
        get => timeModeValue;
        set => timeModeValue = value;
    }

    /// <summary>Texture the frames go to (default none): a Texture2D is written, a RenderTexture is mapped for the renderer.</summary>
    public Texture? targetTexture
    {
        get => target;
        set
        {
            target = value;
            shownFrame = -1;
        }
    }

    protected override void OnEnable()
    {
        VideoSystem.Require("VideoPlayer").Add(this);
        if (playOnAwakeValue && HasSource)
            Play();
    }

    protected override void OnDisable()
    {
        VideoSystem.Current?.Remove(this);
        playing = paused = playWhenPrepared = false;
    }

    bool HasSource => sourceValue == VideoSource.VideoClip ? clipValue is not null : urlValue.Length > 0;
}
