/*
 * Fetches the app-set id through the Android bridge, from its cached value if there is one,
 * otherwise by a request that is answered with a message. RequestSetAppId registers the
 * "OnCompleted" handler before sending the request, because the desktop class sends its reply from
 * within that very call. It then checks once a frame until the reply arrives or the deadline
 * passes. The pending completion and the received id are static, and an engine reset clears both.
 */
using Engine.Tasks;

namespace Zentrova;

/// <summary>The app-set id from the Android part, or none within ten seconds.</summary>
public static class SetAppIdPlugin
{
    public const string AndroidClass = "com.zentrova.setappidplugin.SetAppIdPlugin";
    public const string CallbackObjectName = "SetAppIdPluginAndroidCallback";
    public const int TimeoutMilliseconds = 10_000;

    private static TaskCompletionSource<bool>? completion;
    private static string? rememberedId;

    static SetAppIdPlugin()
    {
        Engine.Loop.EngineRuntime.RegisterReset(() =>
        {
            completion = null;
            rememberedId = null;
        });
    }

    public static async Task<string?> RequestSetAppId()
    {
        if (AndroidBridge.Current.CallStatic(AndroidClass, "getCachedSetAppId") is string { Length: > 0 } cached)
        {
            return cached;
        }

        var current = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        completion = current;
        rememberedId = null;
        AndroidMessageReceiver.FindOrCreate(CallbackObjectName).On("OnCompleted", id =>
        {
            // Only the first reply to the request held in the field counts; a later one finds it
            // completed, or null after a reset, and is dropped.
            if (completion is { Task.IsCompleted: false } waiting)
            {
                rememberedId = id;
                waiting.TrySetResult(true);
            }
        });
        AndroidBridge.Current.CallStatic(AndroidClass, "getSetAppId");
        var deadline = Engine.Timing.Time.UnscaledTimeAsDouble + (TimeoutMilliseconds / 1000.0);
        while (!current.Task.IsCompleted && Engine.Timing.Time.UnscaledTimeAsDouble < deadline)
        {
            await FrameTask.NextFrame();
        }

        // An empty reply, such as the desktop's, becomes null, so callers need not tell it from no
        // reply.
        return string.IsNullOrEmpty(rememberedId) ? null : rememberedId;
    }
}

/// <summary>The desktop has no app-set id: an empty reply at once.</summary>
public sealed class DesktopSetAppIdPlugin : IAndroidClass
{
    public object? Call(string method, object?[] arguments)
    {
        switch (method)
        {
            case "getCachedSetAppId":
                return null;
            case "getSetAppId":
                AndroidMessages.Send(SetAppIdPlugin.CallbackObjectName, "OnCompleted", string.Empty);
                return null;
            default:
                throw new MissingMethodException(SetAppIdPlugin.AndroidClass, method);
        }
    }
}
