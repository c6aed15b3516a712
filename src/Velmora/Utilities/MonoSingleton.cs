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

    private static bool m_ShuttingDown;
    private static readonly Lock m_Lock = new();
    private static T? m_Instance;

    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Log.Warning(DESTROYED_WARNING_PREFIX + typeof(T).FullName + DESTROYED_WARNING_SUFFIX);
                return null;
            }

            lock (m_Lock)
            {
                if (m_Instance is null || m_Instance.IsDestroyed)
                {
                    m_Instance = SingletonLookup.FindLive<T>().FirstOrDefault(component => component.IsActiveAndEnabled);
                    if (m_Instance is null)
                    {
                        var holder = new SceneObject(typeof(T).FullName + OBJECT_NAME_SUFFIX);
                        m_Instance = holder.AddComponent<T>();
                        EngineObject.DontDestroyOnLoad(holder);
                    }
                }

                return m_Instance;
            }
        }
    }

    /// <summary>Forgets the instance and the shut-down flag; for tests that restart the engine.</summary>
    internal static void ResetForTests()
    {
        m_Instance = null;
        m_ShuttingDown = false;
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
        m_ShuttingDown = true;
    }

    protected sealed override void OnDestroy()
    {
        _OnDestroy();
        m_ShuttingDown = true;
    }
}
