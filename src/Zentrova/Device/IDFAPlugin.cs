namespace Zentrova;

/// <summary>The advertising id with the player's tracking choice, from the Android part.</summary>
public static class IDFAPlugin
{
    public const string AndroidClass = "com.zentrova.idfaplugin.IDFAPlugin";
    public const string CallbackObjectName = "IDFAPluginAndroidCallback";
    public const string ZeroIDFA = "00000000-0000-0000-0000-000000000000";

    public enum Status
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    private static Action<string, bool>? pendingCallback;

    static IDFAPlugin()
    {
        Engine.Loop.EngineRuntime.RegisterReset(() => pendingCallback = null);
    }

    public static Status AuthorizationStatus => Status.Authorized;

    public static void RequestAuthorization(Action<Status> callback) => callback(Status.Authorized);

    /// <summary>Asks for the id; <paramref name="callback"/> gets (id, tracking enabled) at once when cached, else on the reply.</summary>
    public static bool RequestIDFA(Action<string, bool> callback)
    {
        pendingCallback = callback;
        if (AndroidBridge.Current.CallStatic(AndroidClass, "getCachedIDFA") is string cached)
        {
            Deliver(cached);
            return true;
        }

        var receiver = AndroidMessageReceiver.FindOrCreate(CallbackObjectName);
        receiver.On("OnSuccess", text => Deliver(text ?? string.Empty));
        receiver.On("OnError", _ => pendingCallback?.Invoke(ZeroIDFA, false));
        AndroidBridge.Current.CallStatic(AndroidClass, "getIDFA");
        return true;
    }

    /// <summary>"id;flag", the flag true when the player limited ad tracking; a reply without ";" is an error.</summary>
    private static void Deliver(string result)
    {
        var separator = result.IndexOf(';', StringComparison.Ordinal);
        if (separator < 0)
        {
            throw new FormatException("The advertising id reply has no tracking flag.");
        }

        var limited = bool.Parse(result[(separator + 1)..].Trim());
        if (limited)
        {
            pendingCallback?.Invoke(ZeroIDFA, false);
        }
        else
        {
            pendingCallback?.Invoke(result[..separator], true);
        }
    }
}

/// <summary>The desktop has no advertising id: the zero id with tracking limited, at once.</summary>
public sealed class DesktopIdfaPlugin : IAndroidClass
{
    public object? Call(string method, object?[] arguments) => method switch
    {
        "getCachedIDFA" => IDFAPlugin.ZeroIDFA + ";true",
        "getIDFA" => null,
        _ => throw new MissingMethodException(IDFAPlugin.AndroidClass, method),
    };
}
