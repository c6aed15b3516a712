using Engine.Core;
using Engine.Logging;
using Engine.Loop;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>
/// Base of a process-wide single component: <see cref="Instance"/> finds the one in the loaded scenes or
/// creates it on an object kept across scenes. Once destroyed it is never made again in this process.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Component, new()
{
    static Singleton()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string QUITTING_WARNING_FORMAT = "[Singleton] Instance '{0}' already destroyed on application quit. Won't create again - returning null.";
    public const string MORE_THAN_ONE_ERROR = "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";
    public const string CREATED_INFO_FORMAT = "[Singleton] An instance of {0} is needed in the scene, so '{1}' was created with DontDestroyOnLoad.";
    public const string USING_EXISTING_INFO = "[Singleton] Using instance already created: ";
    public const string OBJECT_NAME_PREFIX = "(singleton) ";

    private static readonly SingletonInstance<T> _instance = new(
        static () => SingletonLookup.FindOrCreate<T>(MORE_THAN_ONE_ERROR, OBJECT_NAME_PREFIX, keepAcrossScenes: true, Announce),
        static () => Log.Warning(string.Format(QUITTING_WARNING_FORMAT, typeof(T).Name)));

    public static T? Instance => _instance.Get();

    private static void Announce(T instance, bool created)
    {
        if (!EngineApplication.IsDevelopmentBuild)
        {
            return;
        }

        Log.Info(created
            ? string.Format(CREATED_INFO_FORMAT, typeof(T).Name, instance.SceneObject.Name)
            : USING_EXISTING_INFO + instance.SceneObject.Name);
    }

    /// <summary>Forgets the instance and the quitting flag; for tests that restart the engine.</summary>
    internal static void ResetForTests() => _instance.Reset();

    protected override void OnDestroy()
    {
        _instance.ShutDown = true;
    }
}
