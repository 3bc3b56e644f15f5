using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The persistent fader every scene change goes through: fade out, switch the scene behind the cover, fade in.</summary>
/// <remarks>
/// One per run, made by <see cref="GameManager"/> and kept across scene loads; a second copy destroys itself at once.
/// The fader is the template "NimboInteractive/FadeSystem/Fader (Landscape)" or "(Portrait)", copied under this object;
/// its fade-out end calls <see cref="FadeEvents.OnFadeCompleted"/>, which raises <see cref="OnSceneLoaded"/>.
/// Callers guard against a second change while one is under way. Main thread only.
/// </remarks>
public sealed class FadeSystem : Behaviour
{
    public const string LandscapeFader = "NimboInteractive/FadeSystem/Fader (Landscape)";
    public const string PortraitFader = "NimboInteractive/FadeSystem/Fader (Portrait)";

    /// <summary>Handler of <see cref="OnSceneLoaded"/>.</summary>
    public delegate void onSceneLoaded();

    /// <summary>The single instance, or null before the session made it.</summary>
    public static FadeSystem? Instance;

    static FadeSystem() => Engine.RegisterReset(() => Instance = null);

    /// <summary>The fader's animation controller (float "Speed", triggers "FadeOut" and "FadeIn").</summary>
    public Animator? fadeAnim;

    /// <summary>Scene to load once the screen is covered, or null.</summary>
    public string? SceneName;

    /// <summary>Raised when the fade-out has covered the screen.</summary>
    public event onSceneLoaded? OnSceneLoaded;

    /// <summary>Held-back scene load to activate once the screen is covered, or null.</summary>
    public AsyncOperation? op;

    protected override void Awake()
    {
        if (Instance is { } existing && existing.IsAlive() && !ReferenceEquals(existing, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        InitializeFade();
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Copies the fader of the game's orientation under this object and sets its speed from the settings.</summary>
    public void InitializeFade()
    {
        string? path = SharedUtils.GameOrientation switch
        {
            Orientation.Portrait => PortraitFader,
            Orientation.Landscape => LandscapeFader,
            _ => null,
        };
        var template = path is null ? null : Resources.Load<GameObject>(path);
        if (template is null)
        {
            Debug.LogError($"FadeSystem: no fader for orientation {SharedUtils.GameOrientation}; scenes will change without a fade.");
            return;
        }
        Instantiate(template, transform);
        fadeAnim = GetComponentInChildren<Animator>(includeInactive: true);
        fadeAnim?.SetFloat("Speed", KilnSettings.GetFadeSpeed());
    }

    /// <summary>Fades out, then loads sceneName (when not null) replacing the loaded scenes, then fades in.</summary>
    public void LoadScene(string? sceneName)
    {
        if (sceneName is not null)
            SceneName = sceneName;
        Subscribe();
        if (!Fade("FadeOut"))
            OnLoadSceneCompleted();
    }

    /// <summary>Fades out, then lets the held-back load activate its scene, then fades in.</summary>
    public void LoadSceneAsync(AsyncOperation? scene)
    {
        op = scene;
        Subscribe();
        if (!Fade("FadeOut"))
            OnLoadSceneCompleted();
    }

    /// <summary>The screen is covered: switch the scene, forget the request, fade back in.</summary>
    public void OnLoadSceneCompleted()
    {
        if (op is not null)
            op.allowSceneActivation = true;
        if (SceneName is not null)
            SceneManager.LoadScene(SceneName);
        OnSceneLoaded -= OnLoadSceneCompleted;
        op = null;
        SceneName = null;
        Fade("FadeIn");
    }

    /// <summary>Raises <see cref="OnSceneLoaded"/> when it has subscribers (the fader's fade-out end).</summary>
    internal void RaiseSceneLoaded() => OnSceneLoaded?.Invoke();

    // One subscription per pending change, however often a caller asks.
    void Subscribe()
    {
        OnSceneLoaded -= OnLoadSceneCompleted;
        OnSceneLoaded += OnLoadSceneCompleted;
    }

    // Without a fader the change happens at once rather than never: a stuck black screen helps nobody.
    bool Fade(string trigger)
    {
        if (fadeAnim is not { } anim || !anim.IsAlive())
            return false;
        anim.SetTrigger(trigger);
        return true;
    }
}
