/*
 * Receives the previous and updated UTC times from TimeAPI.CallSyncAction.
 */
namespace TimeWrapper;

public interface ITimeSyncAction
{
    void OnPostTimeSync(DateTime prevTimeUtc, DateTime updatedTimeUtc);
}
