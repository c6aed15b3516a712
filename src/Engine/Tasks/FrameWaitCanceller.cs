namespace Engine.Tasks;

/// <summary>
/// Ends the reused waits made with it, without an exception: for work cancelled over and over (a step started again on every
/// move), where a token source a round and a thrown cancel a wait would cost objects each time. <see cref="Cancel"/> ends
/// the waits made so far as a token's cancel does, in the loop's next task phase, their awaits giving false; it is never
/// left cancelled, so a wait made after it runs its course. For the loop's thread only.
/// </summary>
public sealed class FrameWaitCanceller
{
    // Room for the few waits a step keeps out at once, so a canceller's first busy move does not grow it.
    private readonly List<(PooledFrameDelay Wait, short Version)> pending = new(8);

    /// <summary>Ends every wait made with this canceller and not yet released: each await gives false.</summary>
    public void Cancel()
    {
        foreach (var (wait, version) in pending)
        {
            wait.CancelQuietly(version);
        }

        pending.Clear();
    }

    internal void Add(PooledFrameDelay wait)
    {
        // Waits released since the last cancel are dropped here, so the list stays as long as the waits still pending.
        pending.RemoveAll(PooledFrameDelay.IsReleasedEntry);
        pending.Add((wait, wait.Version));
    }
}
