/*
 * Turns reported exchange outcomes into tasks others can await. One source keeps the first outcome
 * for good; the list holds a source per pending CheckServerAccessAsync call, and SetServerAccessed
 * empties it.
 */
namespace Zentrova.LiveOps;

/// <summary>Completes the first-access handle once and every waiting handle with each exchange's outcome.</summary>
public sealed class ServerAccessMonitor : IServerAccessMonitor
{
    private readonly TaskCompletionSource<bool> firstServerAccessTaskCompletionSource = new();
    private readonly List<TaskCompletionSource<bool>> serverAccessedTaskCompletionSources = new();

    public void SetServerAccessed(bool serverAccessed)
    {
        // Only the first call takes effect; later ones return false and leave the first outcome
        // standing.
        firstServerAccessTaskCompletionSource.TrySetResult(serverAccessed);
        while (serverAccessedTaskCompletionSources.Count > 0)
        {
            var waiting = serverAccessedTaskCompletionSources[0];
            // Removed before it is completed, because a continuation may run inside TrySetResult
            // and add to this same list.
            serverAccessedTaskCompletionSources.RemoveAt(0);
            waiting.TrySetResult(serverAccessed);
        }
    }

    public Task<bool> CheckServerAccessAsync()
    {
        var waiting = new TaskCompletionSource<bool>();
        serverAccessedTaskCompletionSources.Add(waiting);
        return waiting.Task;
    }

    public Task<bool> CheckPreviousServerAccessAsync() => firstServerAccessTaskCompletionSource.Task;
}
