/*
 * Resolves objects by type from the containers that StaticContainer holds, without keeping the
 * objects found. GetObject and GetAll ask the project container, then the scene container, and
 * return null when neither has the type. GetImplementationOf takes another path: it caches one
 * retriever per type, whose In method asks the implementation container for a given context.
 */
using Engine.Logging;

namespace Velmora;

/// <summary>The static lookup of bound objects: the project container first, then the current scene container.</summary>
public static class DIResolver
{
    public const string SceneContainerNullMessage = "Scene container is null.";
    public const string NoObjectMessagePrefix = "DI Error: No object with type ";
    public const string NoObjectMessageSuffix = " installed";

    /// <summary>
    /// Shared by the whole process until Init clears it. A retriever keeps the implementation
    /// container it was made with, so replacing that container has no effect on cached types before
    /// Init runs.
    /// </summary>
    private static readonly Dictionary<Type, object> _implementationRetrievers = new();

    public static T? GetObject<T>(bool silent = false)
        where T : class
    {
        var key = TypeKey<T>.Key;
        var project = StaticContainer.ProjectContainer;
        if (project.IsTypeExist(key))
        {
            return project.GetObject<T>();
        }

        // Read only after the project container misses, so project-bound types resolve even with
        // no scene container.
        var scene = StaticContainer.SceneContainer;
        if (scene is null)
        {
            // Logged even when silent is true: that flag covers only a type that is not installed.
            Log.Error(SceneContainerNullMessage);
            return null;
        }

        if (scene.IsTypeExist(key))
        {
            return scene.GetObject<T>();
        }

        if (!silent)
        {
            Log.Error(NoObjectMessage(key));
        }

        return null;
    }

    /// <summary>
    /// The two containers' lists are not merged: if the project container has a list for the type,
    /// the scene's list is not consulted.
    /// </summary>
    public static List<T>? GetAll<T>(bool silent = false)
        where T : class
    {
        var key = TypeKey<T>.Key;
        var project = StaticContainer.ProjectContainer;
        if (project.IsTypeListExist(key))
        {
            return project.GetAll<T>();
        }

        var scene = StaticContainer.SceneContainer;
        if (scene is null)
        {
            Log.Error(SceneContainerNullMessage);
            return null;
        }

        if (scene.IsTypeListExist(key))
        {
            return scene.GetAll<T>();
        }

        if (!silent)
        {
            Log.Error(NoObjectMessage(key));
        }

        return null;
    }

    public static ImplementationRetriever<T> GetImplementationOf<T>()
        where T : class
    {
        if (_implementationRetrievers.TryGetValue(typeof(T), out var cached))
        {
            // The cast holds because an entry under typeof(T) is only ever stored as an
            // ImplementationRetriever of that same T.
            return (ImplementationRetriever<T>)cached;
        }

        var retriever = new ImplementationRetriever<T>(StaticContainer.ImplementationContainer);
        _implementationRetrievers[typeof(T)] = retriever;
        return retriever;
    }

    /// <summary>Forgets the cached retrievers.</summary>
    public static void Init() => _implementationRetrievers.Clear();

    public static string NoObjectMessage(string key) => NoObjectMessagePrefix + DIContainer.Quote(key) + NoObjectMessageSuffix;

    public sealed class ImplementationRetriever<T>(ImplementationContainer implementationContainer)
        where T : class
    {
        private readonly ImplementationContainer _implementationContainer = implementationContainer;

        /// <summary>
        /// An implementation that is not a T fails here with InvalidCastException.
        /// </summary>
        public T In(Type contextType) => (T)_implementationContainer.GetImplementationOf(contextType, typeof(T));
    }
}
