using Hearth;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Survival mode: no objective line or reason panel, the survival level's counts and timer, its items, its briefing.</summary>
    public void ActivateSurvivalMode()
    {
        EnableReason = false;
        Interface.ObjectiveText?.transform.parent?.gameObject.SetActive(false);
        var survival = SurvivalLevel;
        if (survival is null)
            return;
        StartCounts(survival);
        foreach (var level in Levels)
        {
            if (level?.LevelObject is { } levelObject)
                Destroy(levelObject);
        }
        survival.LevelObject?.SetActive(true);
        PlaceItems(survival);
        if (EnableSurvivalBriefing)
            ShowBriefing(survival.LevelBrief);
    }

    /// <summary>Sandbox mode: starts the game-day clock and the first task.</summary>
    public void ActivateSandboxMode()
    {
        var sandbox = SandboxLevel;
        if (sandbox is null)
            return;
        Show(Interface.GameTimer, true);
        if (sandbox.GameplayMinutes > 0f)
        {
            sandbox.secondsPerSecond = 1440.0 / sandbox.GameplayMinutes;
            InvokeRepeating(nameof(SandboxTimer), 0f, 1f);
        }
        else
        {
            // A day of no length would make the clock infinite; it is left standing instead.
            Debug.LogError("Sandbox GameplayMinutes must be above 0 (it is " + sandbox.GameplayMinutes + "); the clock does not run !");
        }
        ActivateSandboxTask();
    }

    /// <summary>Picks the next sandbox task (in turn or at random), shows only its objects and its briefing.</summary>
    public void ActivateSandboxTask()
    {
        var tasks = SandboxLevel?.TaskData ?? Array.Empty<Task>();
        if (tasks.Length == 0)
        {
            Debug.LogWarning("No sandbox tasks have been defined in the inspector !");
            return;
        }
        var session = GameManager.Instance;
        if (SandboxLevel!.TaskSequence == Sequences.Random)
        {
            session.SandboxLevel = Hearth.Random.Range(1, tasks.Length + 1);
        }
        else
        {
            int next = session.SandboxLevel + 1;
            session.SandboxLevel = next > tasks.Length || next < 1 ? 1 : next;
        }
        currentSandboxLevel = session.SandboxLevel;
        foreach (var task in tasks)
            task?.TaskObject?.SetActive(false);
        var chosen = tasks[currentSandboxLevel - 1];
        chosen?.TaskObject?.SetActive(true);
        if (EnableSandboxBriefing)
            ShowBriefing(chosen?.TaskBrief ?? "");
    }

    /// <summary>One tick of the sandbox clock: a second of real time advances the game clock by its speed.</summary>
    public void SandboxTimer()
    {
        var clock = SandboxLevel;
        if (clock is null)
            return;
        clock.totalGameSeconds += clock.secondsPerSecond;
        clock.seconds = clock.totalGameSeconds;
        clock.minutes = clock.seconds / 60.0;
        clock.hours = clock.minutes / 60.0;
        clock.days = clock.hours / 24.0;
        clock.months = clock.days / 30.0;
        clock.years = clock.months / 12.0;
        clock.GameTime = FormatClock((int)(Math.Floor(clock.hours) % 24), (int)(Math.Floor(clock.minutes) % 60));
        SetText(Interface.TimerText, clock.GameTime);
    }

    // The briefing card: pauses the game until the player dismisses it with HideLevelBrief.
    void ShowBriefing(string brief)
    {
        SetText(Interface.BriefingText, brief);
        Show(Interface.LevelBrief, true);
        Time.timeScale = KilnSettings.GetPauseTimeScale();
        GameManager.Instance.CurrentGameState = GameState.GamePaused;
    }
}
