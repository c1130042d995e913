namespace TidyWillow.Desktop;

/// <summary>Background tasks at shutdown: given a little time to finish, their faults told already where they happened.</summary>
internal static class BackgroundWork
{
    /// <summary>Waits for the task at most <paramref name="limit"/>; a fault of it does not replace what is ending the program.</summary>
    public static void Settle(Task? task, TimeSpan limit)
    {
        if (task is null) return;
        try
        {
            task.Wait(limit);
        }
        catch (AggregateException)
        {
        }
    }
}
