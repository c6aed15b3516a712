using Engine.Tasks;

namespace Zentrova;

/// <summary>The push token from the Android part, polled once a second for a number of attempts.</summary>
public static class PushTokenUtils
{
    public const string AndroidClass = "com.zentrova.PushTokenUtils";
    public const string CallbackObjectName = "PushTokenCallback";

    public static async Task<string?> GetAndroidPushToken(int attemptsCount)
    {
        var receiver = Engine.Core.SceneObject.Find(CallbackObjectName)?.GetComponent<PushTokenCallbackBehaviour>()
            ?? new Engine.Core.SceneObject(CallbackObjectName).AddComponent<PushTokenCallbackBehaviour>();
        AndroidBridge.Current.CallStatic(AndroidClass, "getPushToken");
        for (var attempt = 0; attempt < attemptsCount; attempt++)
        {
            if (!string.IsNullOrEmpty(receiver.PushToken))
            {
                return receiver.PushToken;
            }

            await FrameTask.Delay(1000, ignoreTimeScale: true);
        }

        return null;
    }
}

/// <summary>Keeps the token the Android side sends; lives only as long as its scene.</summary>
public sealed class PushTokenCallbackBehaviour : Engine.Core.Component
{
    public string? PushToken { get; private set; }

    protected override void Awake() => (SceneObject.GetComponent<AndroidMessageReceiver>() ?? SceneObject.AddComponent<AndroidMessageReceiver>()).On("OnPushTokenReceived", token => PushToken = token);
}

/// <summary>The desktop has no push token: the call returns and nothing replies.</summary>
public sealed class DesktopPushTokenUtils : IAndroidClass
{
    public object? Call(string method, object?[] arguments) =>
        method == "getPushToken" ? null : throw new MissingMethodException(PushTokenUtils.AndroidClass, method);
}
