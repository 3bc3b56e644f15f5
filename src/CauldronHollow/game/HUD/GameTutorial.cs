using System.Collections;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A queue of tutorial panels, each highlighting one screen element above a dimming panel; the last one completes the objective.</summary>
public class GameTutorial : Behaviour
{
    /// <summary>One tutorial step.</summary>
    [Serializable]
    public class Tutorial
    {
        /// <summary>Position in the queue, from 1.</summary>
        public int QueueID;

        /// <summary>The instruction panel (with a button that moves on).</summary>
        public GameObject? Instruction;

        /// <summary>The screen element highlighted while the instruction shows.</summary>
        public Transform? TargetObject;

        /// <summary>The parent the target had at start.</summary>
        public Transform? ParentCache;
    }

    /// <summary>Seconds before each instruction shows (default 1).</summary>
    public float InstructionDelay = 1f;

    /// <summary>Time scale while an instruction shows (default: the kit's default time scale).</summary>
    public float TimeScale = KilnSettings.GetDefaultTimeScale();

    public List<Tutorial> Instructions = new();

    public GameObject? TutorialPanel;

    public int count;

    public Transform? CacheParent;

    public WaitForSeconds? Delay;

    protected override void Start()
    {
        TutorialPanel?.SetActive(false);
        Delay = new WaitForSeconds(InstructionDelay);
        foreach (Tutorial tutorial in Instructions)
        {
            tutorial.Instruction?.GetComponentInChildren<Button>(true)?.onClick.AddListener(QueueInstruction);
            tutorial.Instruction?.SetActive(false);
            tutorial.ParentCache = tutorial.TargetObject?.parent;
        }
        QueueInstruction();
    }

    /// <summary>Puts the highlighted elements back and shows the next instruction, or completes the objective after the last.</summary>
    public void QueueInstruction()
    {
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        foreach (Tutorial tutorial in Instructions)
            if (tutorial.TargetObject is not null && tutorial.ParentCache is not null)
                tutorial.TargetObject.SetParent(tutorial.ParentCache, true);
        TutorialPanel?.SetActive(false);
        if (count == Instructions.Count)
        {
            GameManager.Instance.ObjectiveComplete();
            return;
        }
        count++;
        StartCoroutine(ShowInstruction());
    }

    IEnumerator ShowInstruction()
    {
        yield return Delay;
        TutorialPanel?.SetActive(true);
        Time.timeScale = TimeScale;
        foreach (Tutorial tutorial in Instructions)
        {
            bool current = tutorial.QueueID == count;
            tutorial.Instruction?.SetActive(current);
            if (current && TutorialPanel is not null)
                tutorial.TargetObject?.SetParent(TutorialPanel.transform, true);
        }
    }

    /// <summary>Numbers the tutorials 1, 2, 3 … in list order.</summary>
    public void SpecifyIndex()
    {
        for (int i = 0; i < Instructions.Count; i++)
            Instructions[i].QueueID = i + 1;
    }
}
