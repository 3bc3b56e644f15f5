namespace Hearth.Mobile;

/// <summary>Runs game callbacks so that a throwing callback is logged instead of unwinding into the platform.</summary>
static class SafeCall
{
    public static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogError($"Mobile platform: a callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
