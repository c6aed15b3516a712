/*
 * Caches the advertising id in a static field that the plugin's callback fills and Get reads
 * without waiting. GetAsync requests the id and polls that field; ForceRefresh empties it first,
 * so a new request is made.
 */
using Engine.Loop;
using Engine.Tasks;
using Zentrova;

/// <summary>The advertising id, cached for the process; the zero id when none is available.</summary>
public static class IDFAHelper
{
    public const string ZeroId = IDFAPlugin.ZeroIDFA;
    public const int WaitStepMilliseconds = 1000;
    public const int WaitSteps = 10;

    private static string? cachedId;

    static IDFAHelper()
    {
        EngineRuntime.RegisterReset(() =>
        {
            cachedId = null;
            ForceRefreshed = null;
        });
    }

    public static event Action? ForceRefreshed;

    public static string Get() => string.IsNullOrEmpty(cachedId) ? ZeroId : cachedId;

    public static async Task<string> GetAsync()
    {
        if (!string.IsNullOrEmpty(cachedId))
        {
            return cachedId;
        }

        // The zero id is cached too, so limited tracking also ends the wait.
        IDFAPlugin.RequestIDFA((id, trackingEnabled) => cachedId = trackingEnabled ? id : ZeroId);
        // Waits at most 10 × 1000 ms; after that Get returns the zero id uncached, and the next
        // call asks again.
        for (var step = 0; step < WaitSteps && string.IsNullOrEmpty(cachedId); step++)
        {
            await FrameTask.Delay(WaitStepMilliseconds, ignoreTimeScale: true);
        }

        return Get();
    }

    public static async Task<string> ForceRefresh()
    {
        cachedId = null;
        var id = await GetAsync();
        ForceRefreshed?.Invoke();
        return id;
    }
}
