using Engine.Core;
using Engine.Logging;
using Engine.Loop;

namespace Velmora;

/// <summary>
/// Base of a single component that lives with its scene: <see cref="Instance"/> finds the one in the
/// loaded scenes or creates it there. After the application quits it answers none.
/// </summary>
public abstract class SerializableSingleton<T> : Component
    where T : Component, new()
{
    static SerializableSingleton()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string MORE_THAN_ONE_ERROR = "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.";
    public const string USING_EXISTING_INFO = "[Singleton] Using instance already created: ";
    public const string OBJECT_NAME_PREFIX = "(singleton) ";

    private static readonly SingletonInstance<T> _instance = new(
        static () => SingletonLookup.FindOrCreate<T>(MORE_THAN_ONE_ERROR, OBJECT_NAME_PREFIX, keepAcrossScenes: false, Announce));

    public static T? Instance => _instance.Get();

    /// <summary>The instance as it stands, without looking for or creating one.</summary>
    public static T? InstanceUnsafe => _instance.Current;

    private static void Announce(T instance, bool created)
    {
        if (!created)
        {
            Log.Info(USING_EXISTING_INFO + instance.SceneObject.Name);
        }
    }

    /// <summary>Forgets the instance and the quitting flag; for tests that restart the engine.</summary>
    internal static void ResetForTests() => _instance.Reset();

    protected override void OnApplicationQuit()
    {
        _instance.ShutDown = true;
    }
}
