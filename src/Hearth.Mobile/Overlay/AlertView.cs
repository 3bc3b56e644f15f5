namespace Hearth.Mobile.Overlay;

/// <summary>A modal alert: title, message and one or two buttons, answered once.</summary>
public sealed class AlertView
{
    internal AlertView(string title, string message, IReadOnlyList<string> buttons, int cancelIndex, Action<int> onAnswer)
    {
        Title = title;
        Message = message;
        Buttons = buttons;
        CancelIndex = cancelIndex;
        OnAnswer = onAnswer;
    }

    public string Title { get; }

    public string Message { get; }

    /// <summary>Button labels, left to right.</summary>
    public IReadOnlyList<string> Buttons { get; }

    /// <summary>Index of the cancel button (what Escape presses), or -1 when there is none.</summary>
    public int CancelIndex { get; }

    /// <summary>Index of the button Enter presses: the first that is not the cancel button.</summary>
    public int DefaultIndex
    {
        get
        {
            for (int i = 0; i < Buttons.Count; i++)
                if (i != CancelIndex)
                    return i;
            return 0;
        }
    }

    /// <summary>The pressed button's index, or -1 while unanswered.</summary>
    public int Answer { get; internal set; } = -1;

    public bool IsAnswered => Answer >= 0;

    internal Action<int> OnAnswer { get; }

    List<string>? wrapped;
    float wrappedSize, wrappedWidth;

    /// <summary>The message broken into lines no wider than <paramref name="width"/>; cached until the size or width changes.</summary>
    internal IReadOnlyList<string> WrapMessage(IOverlayCanvas canvas, float size, float width)
    {
        if (wrapped is not null && wrappedSize == size && wrappedWidth == width)
            return wrapped;
        wrapped = new List<string>();
        wrappedSize = size;
        wrappedWidth = width;
        foreach (string paragraph in Message.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && canvas.MeasureText(candidate, size) > width)
                {
                    wrapped.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            wrapped.Add(line);
        }
        return wrapped;
    }
}
