using Hearth;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Shows the next objective's instruction; at the first objective also the level briefing.</summary>
    public void ObjectiveInstruction()
    {
        if (RunningLevel is not { } level || ObjectiveMarkerCount >= level.Objectives.Length)
            return;
        SetText(Interface.ObjectiveText, level.Objectives[ObjectiveMarkerCount]?.Instruction ?? "");
        ObjectiveMarkerCount += 1;
        if (EnableBriefing && CompletedObjectives == 0)
            ShowBriefing(level.LevelBrief);
    }

    /// <summary>One tick of the level timer (every second of game time): counts down, redraws, warns and ends the level at 0.</summary>
    public void GameTimer()
    {
        var session = GameManager.Instance;
        if (session.CurrentGameState is GameState.GamePaused or GameState.GameLoose)
            return;
        if (LevelTime >= 0 && session.Objectives >= 1)
            LevelTime -= 1;

        // A count that went below zero (a survival level with objectives still open) shows as 00:00.
        int shown = Math.Max(LevelTime, 0);
        minutes = shown / 60;
        seconds = shown % 60;
        currentTime = FormatClock(minutes, seconds);
        SetText(Interface.TimerText, currentTime);

        if (LevelTime > 15)
            return;
        if (LevelTime >= 1)
        {
            if (Interface.TimerText is { } timerText)
                timerText.color = TimerWarningColor;
            PlaySound(SoundType.CountDown);
        }
        else if (LevelTime == 0 && session.Objectives >= 1)
        {
            switch (session.CurrentGameMode)
            {
                case GameMode.SurvivalMode:
                    session.ObjectiveComplete();
                    break;
                case GameMode.LevelMode:
                    session.GameLoose(0);
                    break;
            }
        }
    }

    /// <summary>Adds 30 seconds to the level timer.</summary>
    public void IncreaseTime() => LevelTime += 30;
}
