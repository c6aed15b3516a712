using Engine.Tasks;

namespace Zentrova;

/// <summary>The Android interface "com.zentrova.InstallReferrerCallback", implemented on the game side.</summary>
public interface IInstallReferrerCallback
{
    void onCompleted(string? data);
}

/// <summary>The install data and install referrer from the Android part.</summary>
public static class NativeInstallData
{
    public const string AndroidClass = "com.zentrova.NativeInstallData";
    public const int DefaultReferrerTimeoutMilliseconds = 10_000;

    /// <summary>How long the referrer is awaited before it answers none; without a bound a silent Android side would hold it for ever.</summary>
    public static int ReferrerTimeoutMilliseconds { get; set; } = DefaultReferrerTimeoutMilliseconds;

    public static string? GetDeviceInstallData() => AndroidBridge.Current.CallStatic(AndroidClass, "getDeviceInstallData") as string;

    public static async Task<string?> RequestInstallReferrerData()
    {
        var callback = new ReferrerCallback();
        AndroidBridge.Current.CallStatic(AndroidClass, "requestReferrerInstallData", callback);
        var deadline = Engine.Timing.Time.UnscaledTimeAsDouble + (ReferrerTimeoutMilliseconds / 1000.0);
        while (!callback.Completion.Task.IsCompleted && Engine.Timing.Time.UnscaledTimeAsDouble < deadline)
        {
            await FrameTask.NextFrame();
        }

        return callback.Completion.Task.IsCompleted ? await callback.Completion.Task : null;
    }

    private sealed class ReferrerCallback : IInstallReferrerCallback
    {
        public TaskCompletionSource<string?> Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void onCompleted(string? data) => Completion.TrySetResult(data);
    }
}

/// <summary>The desktop has no install data or referrer: both answer none, the referrer at once.</summary>
public sealed class DesktopNativeInstallData : IAndroidClass
{
    public object? Call(string method, object?[] arguments)
    {
        switch (method)
        {
            case "getDeviceInstallData":
                return null;
            case "requestReferrerInstallData":
                ((IInstallReferrerCallback)arguments[0]!).onCompleted(null);
                return null;
            default:
                throw new MissingMethodException(NativeInstallData.AndroidClass, method);
        }
    }
}
