namespace Hearth;

/// <summary>The per-frame walk the systems share: tick every active, enabled item; one that throws is logged alone.</summary>
internal static class RosterTicks
{
    public static void TickActive<T>(this ComponentRoster<T> roster) where T : class, ITickedItem
    {
        int n = roster.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var item = roster[i];
                if (item is null || !item.isActiveAndEnabled)
                    continue;
                try
                {
                    item.Tick();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            roster.EndWalk();
        }
    }
}
