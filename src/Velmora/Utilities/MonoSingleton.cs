using Engine.Core;
using Engine.Logging;
using Engine.Loop;

namespace Velmora;

/// <summary>
/// Base of a process-wide engine component made on first use: <see cref="Instance"/> finds the first
/// active one in the loaded scenes or creates it on an object kept across scenes. Once its instance is
/// destroyed, or the application quits, it answers none for the rest of the process.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : Component, new()
{
    static MonoSingleton()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string DESTROYED_WARNING_PREFIX = "[Singleton] Instance '";
    public const string DESTROYED_WARNING_SUFFIX = "' already destroyed. Returning null.";
    public const string OBJECT_NAME_SUFFIX = " (Mono Singleton)";

    private static readonly SingletonInstance<T> s_Instance = new(FindOrCreate,
        static () => Log.Warning(DESTROYED_WARNING_PREFIX + typeof(T).FullName + DESTROYED_WARNING_SUFFIX));

    public static T? Instance => s_Instance.Get();

    /// <summary>Forgets the instance and the shut-down flag; for tests that restart the engine.</summary>
    internal static void ResetForTests() => s_Instance.Reset();

    private static T FindOrCreate()
    {
        if (SingletonLookup.FindLive<T>().FirstOrDefault(component => component.IsActiveAndEnabled) is { } live)
        {
            return live;
        }

        var holder = new SceneObject(typeof(T).FullName + OBJECT_NAME_SUFFIX);
        var created = holder.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(holder);
        return created;
    }

    public virtual void Init()
    {
    }

    protected virtual void _Awake()
    {
    }

    protected virtual void _OnApplicationQuit()
    {
    }

    protected virtual void _OnDestroy()
    {
    }

    protected sealed override void Awake() => _Awake();

    protected sealed override void OnApplicationQuit()
    {
        _OnApplicationQuit();
        s_Instance.ShutDown = true;
    }

    protected sealed override void OnDestroy()
    {
        _OnDestroy();
        s_Instance.ShutDown = true;
    }
}
