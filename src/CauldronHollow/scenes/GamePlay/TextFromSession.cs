using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Writes a caption worked out from the session (chapter number, title) into the text beside it each time it is shown.</summary>
sealed class TextFromSession : Behaviour
{
    public Func<string>? Source;

    protected override void OnEnable()
    {
        if (Source is not null && GetComponent<Text>() is { } text)
            text.text = Source();
    }
}
