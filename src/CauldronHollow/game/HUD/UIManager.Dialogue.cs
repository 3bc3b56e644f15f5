using System.Collections;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

public partial class UIManager
{
    /// <summary>Opens the narrative box on the next pair of lines and starts typing the first.</summary>
    public void StartDialogue()
    {
        string[] lines = Lines;
        if (_startIndex < 0 || _startIndex >= lines.Length)
        {
            // No lines left for this call: give the controls back rather than leave the player stuck.
            Debug.LogWarning($"UIManager.StartDialogue: level {GameManager.Instance.CurrentLevel} has no dialogue line {_startIndex + 1}; the controls come back.");
            EnableControls();
            return;
        }
        textSpeed = TypingSpeed;
        dialogueInfoButton?.SetActive(true);
        if (text is not null)
            text.text = string.Empty;
        _index = _startIndex;
        _isComplete = false;
        narrativeBox?.SetActive(true);
        StartTyping();
    }

    /// <summary>Replays the last pair fast (only once a pair has closed).</summary>
    public void Repeat()
    {
        // Stepping back while a pair is open, or before any pair, would skip or misalign the level's lines.
        if (IsDialogueOpen || _startIndex < 2)
            return;
        repeat = true;
        _index -= 1;
        _startIndex -= 2;
        StartDialogue();
    }

    void StartTyping()
    {
        if (typing is not null)
            StopCoroutine(typing);
        typing = StartCoroutine(TypeLine());
    }

    IEnumerator TypeLine()
    {
        string line = Lines[_index];
        foreach (char c in line)
        {
            if (repeat)
            {
                textSpeed = FastTypingSpeed;
                runCount++;
            }
            if (Input.GetMouseButton(0) || Input.touchCount > 0)
                textSpeed = FastTypingSpeed;
            string shown = (text?.text ?? string.Empty) + c;
            if (text is not null)
                text.text = shown;
            if (shown == line)
            {
                _isComplete = true;
                textSpeed = TypingSpeed;
                yield return new WaitForSeconds(TypingSpeed);
            }
            else
            {
                yield return new WaitForSeconds(textSpeed);
            }
        }
        if (line.Length == 0)
            _isComplete = true;
        if (runCount > 1)
            repeat = false;
        typing = null;
    }

    protected override void Update()
    {
        if (IsDialogueOpen && ContinueKeyDown())
        {
            Continue();
            return;
        }
        if (!_isComplete)
            return;
        bool touch = Input.touchCount > 0;
        if (touch)
            Advance(byTouch: true);
        else if (Input.GetMouseButton(0))
            Advance(byTouch: false);
    }

    static bool ContinueKeyDown() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
        || Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.JoystickButton0);

    /// <summary>The continue control (a button on the narrative box, Enter, Space, E, gamepad A): finishes the line being typed, else moves on.</summary>
    /// <remarks>Ignored in frames where the mouse or a touch already drives the dialogue, so one click does not count twice.</remarks>
    public void Continue()
    {
        if (!IsDialogueOpen || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.touchCount > 0)
            return;
        if (!_isComplete)
        {
            if (typing is not null)
                StopCoroutine(typing);
            typing = null;
            if (text is not null && _index < Lines.Length)
                text.text = Lines[_index];
            _isComplete = true;
            textSpeed = TypingSpeed;
            if (runCount > 1)
                repeat = false;
            return;
        }
        Advance(byTouch: false);
    }

    void Advance(bool byTouch)
    {
        string[] lines = Lines;
        if (_index < 0 || _index >= lines.Length)
            return;
        if (text is not null && text.text != lines[_index])
        {
            if (typing is not null)
                StopCoroutine(typing);
            typing = null;
            text.text = lines[_index];
            return;
        }
        NextLine(byTouch);
    }

    /// <summary>Moves to the pair's second line, or closes the pair; the level's last pair completes its objective once.</summary>
    public void NextLine() => NextLine(byTouch: Input.touchCount > 0);

    void NextLine(bool byTouch)
    {
        string[] lines = Lines;
        runCount = 0;
        _isComplete = false;
        if (_index < _startIndex + 1 && _index + 1 < lines.Length)
        {
            _index++;
            if (text is not null)
                text.text = string.Empty;
            StartTyping();
        }
        // A pair ends once its second line (or, at an odd end, its only line) has been shown.
        int second = Math.Min(_startIndex + 1, lines.Length - 1);
        if (text is null ? _index == second && typing is null : text.text == lines[second])
        {
            narrativeBox?.SetActive(false);
            EnableControls();
            _startIndex = _index + 1;
            if (_index + 1 == lines.Length && !_runOnce)
                CompleteDialogue(byTouch);
        }
    }

    void CompleteDialogue(bool byTouch)
    {
        _runOnce = true;
        LevelManager? level = LevelManager.Instance;
        if (GameManager.Instance.CurrentLevel == 10)
        {
            Time.timeScale = 1f;
            if (kilnController is not null)
                kilnController.GameWinDelay = 16f;
            level?.MuteAll();
            level?.levelStartCinematic?.SetActive(true);
            LevelCinematicManager.Instance?.OnCompleteGame();
        }
        else if (!byTouch)
        {
            level?.MuteAll();
        }
        GameManager.Instance.ObjectiveComplete();
    }
}
