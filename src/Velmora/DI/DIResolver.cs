using Engine.Logging;

namespace Velmora;

/// <summary>The static lookup of bound objects: the project container first, then the current scene container.</summary>
public static class DIResolver
{
    public const string SceneContainerNullMessage = "Scene container is null.";
    public const string NoObjectMessagePrefix = "DI Error: No object with type ";
    public const string NoObjectMessageSuffix = " installed";

    private static readonly Dictionary<Type, object> _implementationRetrievers = new();

    public static T? GetObject<T>(bool silent = false)
        where T : class =>
        FindContainer(TypeKey<T>.Key, silent, list: false)?.GetObject<T>();

    /// <summary>
    /// A service its owner cannot work without, resolved when the owner starts: a miss throws at once, naming both,
    /// instead of leaving a null that later skips the owner's work with no word.
    /// </summary>
    /// <exception cref="InvalidOperationException">The service is not installed in the project or the current scene.</exception>
    public static T Require<T>(object owner)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        return FindContainer(TypeKey<T>.Key, silent: true, list: false)?.GetObject<T>()
            ?? throw new InvalidOperationException(MissingServiceMessage(owner is Type type ? type : owner.GetType(), typeof(T)));
    }

    /// <summary>"Owner needs Service, which is not installed".</summary>
    public static string MissingServiceMessage(Type owner, Type service) => owner.Name + " needs " + service.Name + ", which is not installed";

    public static List<T>? GetAll<T>(bool silent = false)
        where T : class =>
        FindContainer(TypeKey<T>.Key, silent, list: true)?.GetAll<T>();

    public static ImplementationRetriever<T> GetImplementationOf<T>()
        where T : class
    {
        if (_implementationRetrievers.TryGetValue(typeof(T), out var cached))
        {
            return (ImplementationRetriever<T>)cached;
        }

        var retriever = new ImplementationRetriever<T>(StaticContainer.ImplementationContainer);
        _implementationRetrievers[typeof(T)] = retriever;
        return retriever;
    }

    /// <summary>Forgets the cached retrievers.</summary>
    public static void Init() => _implementationRetrievers.Clear();

    /// <summary>The project container when it holds the key, else the scene container when it does;
    /// otherwise logs why and gives null.</summary>
    private static DIContainer? FindContainer(string key, bool silent, bool list)
    {
        var project = StaticContainer.ProjectContainer;
        if (Holds(project, key, list))
        {
            return project;
        }

        var scene = StaticContainer.SceneContainer;
        if (scene is null)
        {
            Log.Error(SceneContainerNullMessage);
            return null;
        }

        if (Holds(scene, key, list))
        {
            return scene;
        }

        if (!silent)
        {
            Log.Error(NoObjectMessage(key));
        }

        return null;
    }

    private static bool Holds(DIContainer container, string key, bool list) =>
        list ? container.IsTypeListExist(key) : container.IsTypeExist(key);

    public static string NoObjectMessage(string key) => NoObjectMessagePrefix + DIContainer.Quote(key) + NoObjectMessageSuffix;

    public sealed class ImplementationRetriever<T>(ImplementationContainer implementationContainer)
        where T : class
    {
        private readonly ImplementationContainer _implementationContainer = implementationContainer;

        public T In(Type contextType) => (T)_implementationContainer.GetImplementationOf(contextType, typeof(T));
    }
}
