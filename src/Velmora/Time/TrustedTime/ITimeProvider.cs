namespace TimeWrapper;

public interface ITimeProvider
{
    /// <summary>The current UTC time, or no value when the fetch failed.</summary>
    Task<DateTime?> GetTime();
}
