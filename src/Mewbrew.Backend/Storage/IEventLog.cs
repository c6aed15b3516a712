namespace Mewbrew.Backend.Storage;

/// <summary>One recorded analytics event: the batch it came in, the player it came from and its JSON text.</summary>
public sealed record LoggedEvent(long Sequence, long Batch, string Player, bool Wifi, string Body, DateTime ReceivedUtc);

/// <summary>
/// The analytics events the game uploads, kept up to a bound (the oldest dropped past it), numbered by batch and by
/// event in the order they were recorded.
/// </summary>
public interface IEventLog : IDisposable
{
    /// <summary>
    /// Records one batch whole and answers its number once it is durable. An empty batch records nothing and takes no
    /// number: it is answered 0. A caller that stops waiting before its batch is taken into a commit withdraws it.
    /// </summary>
    Task<long> Append(string player, bool wifi, IReadOnlyList<string> bodies, CancellationToken cancellationToken = default);

    /// <summary>The kept events, oldest first.</summary>
    IReadOnlyList<LoggedEvent> List();
}

/// <summary>A batch waiting for its commit, and the answer its caller awaits.</summary>
internal sealed record PendingEventBatch(string Player, bool Wifi, IReadOnlyList<string> Bodies)
{
    public TaskCompletionSource<long> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private int _state;

    /// <summary>Takes the batch into a commit; false when its caller withdrew it first.</summary>
    public bool Take() => Interlocked.CompareExchange(ref _state, 1, 0) == 0;

    /// <summary>
    /// The caller's wait for its number, ended by its token: a batch not yet taken into a commit is withdrawn (never
    /// recorded) and the wait is cancelled; one already in a commit is answered as unknown.
    /// </summary>
    public async Task<long> Wait(CancellationToken cancellationToken)
    {
        if (!cancellationToken.CanBeCanceled)
        {
            return await Answer.Task.ConfigureAwait(false);
        }

        try
        {
            return await Answer.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!Answer.Task.IsCompleted)
        {
            if (Interlocked.CompareExchange(ref _state, 2, 0) == 0)
            {
                Answer.TrySetCanceled(cancellationToken);
                throw;
            }

            throw new StoreUnavailableException("the events' commit was under way when the request's bound came: they may have been kept", outcomeUnknown: true);
        }
    }

    /// <summary>Answers each batch of a commit with its number, or every one with the failure when the commit failed.</summary>
    public static void Settle(List<PendingEventBatch> group, Func<long[]> commit)
    {
        long[] numbers;
        try
        {
            numbers = commit();
        }
        catch (Exception e)
        {
            // Nothing of this commit is kept: no batch of it is answered as recorded.
            foreach (var append in group)
            {
                append.Answer.TrySetException(e);
            }

            return;
        }

        for (var i = 0; i < group.Count; i++)
        {
            group[i].Answer.TrySetResult(numbers[i]);
        }
    }
}
