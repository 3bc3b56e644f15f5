using System.Collections;
using Hearth;
using Hearth.UI;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>Loads <see cref="GameManager.NextSceneToLoad"/> in the background with a progress bar or a spinner, then
/// fades into it <see cref="DelayTime"/> seconds after the bar is (nearly) full.</summary>
public sealed class Kiln_LoadingScreen : Behaviour
{
    /// <summary>Seconds of game time between a full bar and the fade into the scene (default 3).</summary>
    public float DelayTime = 3f;

    public LoadingTypes LoadingType = LoadingTypes.Bar;
    public GameObject? LoadingBar;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public Image? LoadingBarFill;

    public GameObject? LoadingIcon;

    /// <summary>The held-back load of the next scene (run time).</summary>
    public AsyncOperation? Async;

    public bool LevelLoadComplete;

    /// <summary>Smoothed load progress; starts at -1 so the bar starts from empty however fast the load is.</summary>
    public float progress = -1f;

    protected override void Start()
    {
        InitializeController();
        StartCoroutine(StartLevelLoad());
        InitializeAds();
    }

    public void InitializeController()
    {
        LoadingBar?.SetActive(false);
        LoadingIcon?.SetActive(false);
        SetFill(0f);
        if (LoadingType == LoadingTypes.Icon)
            LoadingIcon?.SetActive(true);
        else if (LoadingType == LoadingTypes.Bar)
            LoadingBar?.SetActive(true);
    }

    public void InitializeAds()
    {
        AdsManager.ShowAds(PlacementNames.LoadingScreen);
        AdsManager.ShowCrosspromoNativeAd();
    }

    public IEnumerator StartLevelLoad()
    {
        Async = SceneManager.LoadSceneAsync(GameManager.Instance.NextSceneToLoad.ToString());
        if (Async is null)
        {
            Debug.LogError($"Kiln: the loading screen cannot load \"{GameManager.Instance.NextSceneToLoad}\".");
            yield break;
        }
        Async.allowSceneActivation = false;
        yield return null;
    }

    protected override void Update()
    {
        if (Async is null || Async.isDone)
            return;
        float dt = Time.deltaTime;
        progress += (Async.progress - progress) * Mathf.Clamp(dt, 0f, 1f);
        float fill = Fill;
        if (fill < 0.8f)
        {
            SetFill(progress);
            return;
        }
        if (fill == 1f)
            return;
        fill += (1f - fill) * Mathf.Clamp(5f * dt, 0f, 1f);
        SetFill(fill);
        if (Fill >= 0.98f && Async.progress >= 0.9f && !LevelLoadComplete)
        {
            LevelLoadComplete = true;
            StartCoroutine(ActivateLevel());
        }
    }

    public IEnumerator ActivateLevel()
    {
        yield return new WaitForSeconds(DelayTime);
        var game = GameManager.Instance;
        if (game.NextSceneToLoad == Scenes.GamePlay && game.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.CrossFadeMusicLoop(SoundType.GamePlayMusic);
        AdsManager.HideCrosspromoNativeAd();
        AdsManager.HideBanner();
        if (FadeSystem.Instance is { } fader && fader.IsAlive())
        {
            fader.LoadSceneAsync(Async);
        }
        else if (Async is not null)
        {
            SharedUtils.ShowWarning_Kiln("There is no FadeSystem; the next scene is activated without a fade.");
            Async.allowSceneActivation = true;
        }
    }

    // The drawn fill is clamped to 0..1, so a progress still below 0 shows an empty bar.
    float Fill => LoadingBarFill?.fillAmount ?? fillWithoutBar;

    float fillWithoutBar;

    void SetFill(float value)
    {
        value = Mathf.Clamp01(value);
        fillWithoutBar = value;
        if (LoadingBarFill is not null)
            LoadingBarFill.fillAmount = value;
    }
}
