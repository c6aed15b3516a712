using System.Globalization;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.Auth;

namespace Mewbrew.Cloud;

/// <summary>
/// How a caller waits for the cloud save's uploads: at most the cloud settings' long time-out, in real time and looked
/// at once a frame; a wait that gives up logs a warning while the upload goes on in the background (offline or with a
/// held server the upload may retry for ever, and nobody may hang on it).
/// </summary>
public static class CloudSyncWait
{
    public const string LogTag = "CloudService";
    public const string GaveUpMessage = "The cloud sync did not end within {0} s; it goes on in the background";

    /// <summary>The wait when no cloud settings are bound.</summary>
    public const float DefaultSeconds = 15;

    /// <summary>The bound settings' long time-out, else <see cref="DefaultSeconds"/>.</summary>
    public static float LongTimeout =>
        DIResolver.GetObject<CloudServiceConfig>()?.LongTimeout is > 0 and var seconds ? seconds : DefaultSeconds;

    /// <summary>True when the sync ended in time; false when the wait gave up (logged).</summary>
    public static async Task<bool> Bounded(Task sync, float seconds)
    {
        var deadline = Engine.Timing.Time.RealtimeSinceStartupAsDouble + seconds;
        while (!sync.IsCompleted && Engine.Timing.Time.RealtimeSinceStartupAsDouble < deadline)
        {
            await FrameTask.NextFrame();
        }

        if (sync.IsCompleted)
        {
            return true;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, GaveUpMessage, seconds), LogTag);
        return false;
    }
}
