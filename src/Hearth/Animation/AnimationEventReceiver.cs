/*
 * Holds the delegates that Animator.Bind made for one animation event and calls them in order when
 * playback passes that event.
 */
namespace Hearth;

/// <summary>The methods of one GameObject's behaviours that receive one animation event, bound once.</summary>
internal sealed class AnimationEventReceiver
{
    /// <summary>
    /// Component count of the GameObject at binding time; SendEvent binds again when the count
    /// differs.
    /// </summary>
    public int componentCount;
    public Delegate[] targets = Array.Empty<Delegate>();

    public void Send(AnimationEvent e)
    {
        var list = targets;
        for (int i = 0; i < list.Length; i++)
        {
            // The try sits inside the loop, so a receiver that throws is logged and the ones after
            // it still run.
            try
            {
                switch (list[i])
                {
                    case Action call:
                        call();
                        break;
                    case Action<float> withFloat:
                        withFloat(e.floatParameter);
                        break;
                    case Action<int> withInt:
                        withInt(e.intParameter);
                        break;
                    case Action<string> withString:
                        withString(e.stringParameter);
                        break;
                    case Action<AnimationEvent> withEvent:
                        withEvent(e);
                        break;
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
