namespace Hearth.UI;

/// <summary>Told when a navigation direction (arrows, stick, pad) is pressed while the object is selected.</summary>
public interface IMoveHandler
{
    void OnMove(MoveDirection direction);
}
