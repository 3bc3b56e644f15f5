namespace Hearth;

public sealed partial class VideoPlayer
{
    VideoClip? loaded;
    Texture2D? frameTexture;
    bool preparing, prepared, playing, paused, playWhenPrepared, justStarted;
    double timeValue;
    int shownFrame = -1;

    /// <summary>Whether the video is decoded and ready (true from the frame <see cref="prepareCompleted"/> is raised).</summary>
    public bool isPrepared => prepared;

    /// <summary>Whether the video is playing (not paused, not stopped, not ended).</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>Whether playback is paused.</summary>
    public bool isPaused => playing && paused;

    /// <summary>Playback position in seconds; setting it seeks (clamped to the video).</summary>
    public double time
    {
        get => timeValue;
        set
        {
            double length = loaded?.length ?? 0;
            timeValue = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, length);
        }
    }

    /// <summary>Length of the prepared video in seconds (0 before it is prepared).</summary>
    public double length => prepared ? loaded!.length : 0;

    /// <summary>Index of the frame shown last (-1 before the first).</summary>
    public long frame => shownFrame;

    /// <summary>Frames in the prepared video (0 before it is prepared).</summary>
    public ulong frameCount => prepared ? loaded!.frameCount : 0;

    /// <summary>Width of the prepared video in pixels (0 before).</summary>
    public int width => prepared ? loaded!.width : 0;

    /// <summary>Height of the prepared video in pixels (0 before).</summary>
    public int height => prepared ? loaded!.height : 0;

    /// <summary>The player's own texture holding the current frame (null before the video is prepared).</summary>
    public Texture2D? texture => frameTexture;

    /// <summary>Decodes the video; <see cref="prepareCompleted"/> follows at the next frame (or <see cref="errorReceived"/> now).</summary>
    public void Prepare()
    {
        if (prepared || preparing)
            return;
        string? error = null;
        VideoClip? clip = null;
        if (sourceValue == VideoSource.VideoClip)
        {
            clip = clipValue;
            if (clip is null)
                error = "there is no clip to play";
        }
        else if (!TryLocalPath(urlValue, out string path))
            error = $"'{urlValue}' is not a local file path";
        else if (!File.Exists(path))
            error = $"the file '{path}' does not exist";
        else
        {
            clip = VideoClip.Load(path);
            if (clip is null)
                error = $"the file '{path}' is not a video that can be decoded";
        }
        if (error is not null)
        {
            Debug.LogWarning($"VideoPlayer '{name}': {error}.");
            playWhenPrepared = false;
            Raise(errorReceived, error);
            return;
        }
        loaded = clip;
        preparing = true;
        if (frameTexture is null || frameTexture.width != clip!.width || frameTexture.height != clip.height)
            frameTexture = new Texture2D(clip!.width, clip.height) { name = "Video " + clip.name };
        shownFrame = -1;
    }

    /// <summary>Plays from the current time (from the start after the end); prepares first when needed.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"VideoPlayer '{name}'.Play: the player is disabled or its object inactive.");
            return;
        }
        if (!prepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        if (!playing && timeValue >= loaded!.length)
            timeValue = 0;
        if (!playing || paused)
            justStarted = true;
        playing = true;
        paused = false;
    }

    /// <summary>Holds playback on the current frame.</summary>
    public void Pause()
    {
        if (playing)
            paused = true;
        playWhenPrepared = false;
    }

    /// <summary>Stops playback and goes back to the start; the video stays prepared.</summary>
    public void Stop()
    {
        playing = paused = playWhenPrepared = false;
        timeValue = 0;
    }

    void Unprepare()
    {
        loaded = null;
        preparing = prepared = playing = paused = playWhenPrepared = false;
        timeValue = 0;
        shownFrame = -1;
    }

    void ITickedItem.Tick() => Tick();

    /// <summary>One frame of playback; called by the video system.</summary>
    internal void Tick()
    {
        if (preparing)
        {
            preparing = false;
            prepared = true;
            ShowFrame();
            Raise(prepareCompleted);
            if (!IsAlive() || !prepared)
                return;
            if (playWhenPrepared)
            {
                playWhenPrepared = false;
                Play();
            }
        }
        if (!prepared)
            return;
        bool reachedEnd = false;
        if (playing && !paused)
        {
            if (justStarted)
            {
                justStarted = false;
                Raise(playbackStarted);
                if (!IsAlive() || !playing)
                    return;
            }
            else
            {
                float dt = timeModeValue == VideoTimeUpdateMode.UnscaledGameTime ? Time.unscaledDeltaTime : Time.deltaTime;
                timeValue += dt * speedValue;
                double length = loaded!.length;
                if (timeValue >= length)
                {
                    reachedEnd = true;
                    if (loopingValue)
                        timeValue -= Math.Floor(timeValue / length) * length;
                    else
                    {
                        timeValue = length;
                        playing = false;
                    }
                }
            }
        }
        ShowFrame();
        if (reachedEnd)
            Raise(loopPointReached);
    }

    void ShowFrame()
    {
        var clip = loaded!;
        int index = clip.FrameAt(Math.Min(timeValue, clip.length - 1e-9));
        if (index == shownFrame)
            return;
        shownFrame = index;
        var pixels = clip.GetFrame(index).image.rgba;
        if (frameTexture is { released: false } own)
        {
            own.SetPixels32(pixels);
            own.Apply();
        }
        if (target is Texture2D t2 && !t2.released)
        {
            if (t2.width != clip.width || t2.height != clip.height)
                t2.Reinitialize(clip.width, clip.height);
            t2.SetPixels32(pixels);
            t2.Apply();
        }
    }

    void Raise(Action<VideoPlayer>? handler)
    {
        if (handler is null)
            return;
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    void Raise(Action<VideoPlayer, string>? handler, string message)
    {
        if (handler is null)
            return;
        try
        {
            handler(this, message);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    static bool TryLocalPath(string url, out string path)
    {
        path = url;
        if (string.IsNullOrWhiteSpace(url))
            return false;
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
                return false;
            path = uri.LocalPath;
            return true;
        }
        return !url.Contains("://", StringComparison.Ordinal);
    }
}
