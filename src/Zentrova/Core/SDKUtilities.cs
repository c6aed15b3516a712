using Engine.Core;
using Engine.Logging;

namespace Zentrova;

public static class ActionExtensions
{
    /// <summary>Calls each subscriber in turn; one that throws is logged and the rest still run.</summary>
    public static void SafeInvoke(this Action action)
    {
        foreach (var subscriber in action.GetInvocationList())
        {
            try
            {
                ((Action)subscriber)();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag);
            }
        }
    }

    public static void SafeInvoke<T>(this Action<T> action, T param)
    {
        foreach (var subscriber in action.GetInvocationList())
        {
            try
            {
                ((Action<T>)subscriber)(param);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag);
            }
        }
    }
}

public static class DictionaryEx
{
    public static Dictionary<string, object?>? ToObjDictionary<TValue>(this IDictionary<string, TValue>? dictionary)
    {
        if (dictionary is null)
        {
            return null;
        }

        var result = new Dictionary<string, object?>(dictionary.Count);
        foreach (var pair in dictionary)
        {
            result[pair.Key] = pair.Value;
        }

        return result;
    }
}

/// <summary>A component with one static instance; a second live one is reported and then takes its place.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance.IsAlive())
        {
            Log.Error("Singleton '" + typeof(T).Name + "' trying initialise twice!", Logger.Tag);
        }

        Instance = (T)this;
    }

    internal static void ResetInstance() => Instance = null;
}

/// <summary>An empty type of the SDK's namespace.</summary>
public sealed class Dummy
{
}
