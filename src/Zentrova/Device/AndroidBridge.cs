using Engine.Loop;

namespace Zentrova;

/// <summary>
/// The app's Android part as the SDK calls it: static methods of classes by full name, and methods of a new object. A
/// missing class or method is an exception to the caller, as a bridge failure is.
/// </summary>
public interface IAndroidBridge
{
    object? CallStatic(string className, string method, params object?[] arguments);

    object? CallOnNew(string className, string method, params object?[] arguments);
}

/// <summary>One Android class of the bridge: answers its methods by name.</summary>
public interface IAndroidClass
{
    object? Call(string method, object?[] arguments);
}

/// <summary>An object the Android side returns, read by its public fields.</summary>
public sealed class AndroidObject(IReadOnlyDictionary<string, object?> fields)
{
    public T Get<T>(string fieldName) => fields.TryGetValue(fieldName, out var value) && value is T typed
        ? typed
        : throw new MissingFieldException("No field " + fieldName + " of type " + typeof(T).Name);
}

/// <summary>The bridge of this process: the desktop's stand-ins unless a test installs its own classes.</summary>
public static class AndroidBridge
{
    static AndroidBridge()
    {
        EngineRuntime.RegisterReset(() => Current = new DesktopAndroidBridge());
    }

    public static IAndroidBridge Current { get; set; } = new DesktopAndroidBridge();
}

/// <summary>The bridge over small stand-in classes, one per Android class; <see cref="Classes"/> can be replaced one by one.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public Dictionary<string, IAndroidClass> Classes { get; } = new(StringComparer.Ordinal)
    {
        [IDFAPlugin.AndroidClass] = new DesktopIdfaPlugin(),
        [SetAppIdPlugin.AndroidClass] = new DesktopSetAppIdPlugin(),
        [PushTokenUtils.AndroidClass] = new DesktopPushTokenUtils(),
        [NativeInstallData.AndroidClass] = new DesktopNativeInstallData(),
        [CrossPromoAppCheck.AndroidClass] = new DesktopCrossPromoAppCheck(),
        [MemoryPlugin.AndroidClass] = new DesktopMemoryPlugin(),
        [LanguageCode.AndroidClass] = new DesktopLanguageCode(),
        [StartupTime.AndroidClass] = new DesktopStartupTime(),
        [BuildNumber.AndroidClass] = new DesktopBuildNumber(),
    };

    public object? CallStatic(string className, string method, params object?[] arguments) => Find(className).Call(method, arguments);

    public object? CallOnNew(string className, string method, params object?[] arguments) => Find(className).Call(method, arguments);

    private IAndroidClass Find(string className) =>
        Classes.TryGetValue(className, out var found) ? found : throw new TypeLoadException("No Android class " + className);
}

/// <summary>
/// Messages from the Android side to a named scene object (object name, method name, one text), delivered on the frame
/// loop as the engine delivers them; a message to an object that does not exist is dropped.
/// </summary>
public static class AndroidMessages
{
    public static void Send(string objectName, string method, string? text)
    {
        if (Engine.Loop.FrameLoop.IsRunning && Engine.Loop.FrameLoop.Current.SynchronizationContext is { } context)
        {
            context.Post(_ => Deliver(objectName, method, text), null);
        }
        else
        {
            Deliver(objectName, method, text);
        }
    }

    private static void Deliver(string objectName, string method, string? text)
    {
        var target = Engine.Core.SceneObject.Find(objectName);
        target?.GetComponent<AndroidMessageReceiver>()?.Receive(method, text);
    }
}

/// <summary>The component a named callback object carries: routes each message method to its handler.</summary>
public sealed class AndroidMessageReceiver : Engine.Core.Component
{
    private readonly Dictionary<string, Action<string?>> handlers = new(StringComparer.Ordinal);

    public void On(string method, Action<string?> handler) => handlers[method] = handler;

    public void Receive(string method, string? text)
    {
        if (handlers.TryGetValue(method, out var handler))
        {
            handler(text);
        }
    }

    /// <summary>The named object with its receiver, made once (persistent unless asked otherwise).</summary>
    public static AndroidMessageReceiver FindOrCreate(string objectName, bool persistent = true)
    {
        if (Engine.Core.SceneObject.Find(objectName)?.GetComponent<AndroidMessageReceiver>() is { } existing)
        {
            return existing;
        }

        var sceneObject = new Engine.Core.SceneObject(objectName);
        if (persistent)
        {
            Engine.Core.EngineObject.DontDestroyOnLoad(sceneObject);
        }

        return sceneObject.AddComponent<AndroidMessageReceiver>();
    }
}
