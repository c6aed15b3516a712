namespace Mewbrew.Backend.Storage;

/// <summary>One recorded analytics event: the batch it came in, the player it came from and its JSON text.</summary>
public sealed record LoggedEvent(long Sequence, long Batch, string Player, bool Wifi, string Body, DateTime ReceivedUtc);

/// <summary>
/// The analytics events the game uploads, kept up to a bound (the oldest dropped past it), numbered by batch and by
/// event in the order they were recorded.
/// </summary>
public interface IEventLog : IDisposable
{
    /// <summary>Records one batch whole and answers its number once it is durable.</summary>
    Task<long> Append(string player, bool wifi, IReadOnlyList<string> bodies);

    /// <summary>The kept events, oldest first.</summary>
    IReadOnlyList<LoggedEvent> List();
}
