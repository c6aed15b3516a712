namespace Mewbrew.Backend.Storage;

/// <summary>
/// The database did not answer a store call (it is down, unreachable, or stopped answering within the request's bound).
/// Nothing of a write is kept unless <see cref="OutcomeUnknown"/>: its commit was sent and no answer came, so it may
/// have been kept; a retry is safe, since every write's version check refuses one applied twice.
/// </summary>
public sealed class StoreUnavailableException(string message, bool outcomeUnknown, Exception? inner = null) : Exception(message, inner)
{
    public bool OutcomeUnknown { get; } = outcomeUnknown;
}
