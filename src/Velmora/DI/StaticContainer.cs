/*
 * Holds the state that DIResolver and the contexts share: DIResolver searches ProjectContainer
 * first and then SceneContainer. Scene containers are created on first request by scene name, and
 * SetActiveSceneContainer chooses the current one, which SceneContext.InitSceneContext does when
 * none is set.
 */
using Engine.Loop;

namespace Velmora;

/// <summary>The process-wide project container, one container per loaded scene and the current scene's container.</summary>
public static class StaticContainer
{
    static StaticContainer()
    {
        // Registered in the static constructor, so the reset is known to the engine before this
        // state can be used.
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public const string PROJECT_CONTEXT_RESOURCE_PATH = "ProjectContextSource";
    public const string PROJECT_CONTEXT_CONTAINER_GAME_OBJECT_NAME = "ProjectContextContainer";
    public const string PROJECT_CONTEXT_OBJECTS_GAME_OBJECT_NAME = "ProjectContextObjects";

    private static ImplementationContainer? _implementationContainer;

    public static DIContainer ProjectContainer { get; private set; } = new();

    public static Dictionary<string, DIContainer> SceneContainers { get; private set; } = new();

    public static DIContainer? SceneContainer { get; private set; }

    public static ImplementationContainer ImplementationContainer => _implementationContainer ??= new ImplementationContainer();

    public static DIContainer GetSceneContainer(string sceneName)
    {
        // The name is the only key, so scenes with the same name share one container.
        if (!SceneContainers.TryGetValue(sceneName, out var container))
        {
            container = new DIContainer();
            SceneContainers[sceneName] = container;
        }

        return container;
    }

    public static void SetActiveSceneContainer(string sceneName) => SceneContainer = GetSceneContainer(sceneName);

    public static DIContainer? GetCurrentSceneContainer() => SceneContainer;

    public static void RemoveSceneContainer(string sceneName)
    {
        if (!SceneContainers.TryGetValue(sceneName, out var container))
        {
            return;
        }

        // Clears the current container only when it is the one being removed; removing another
        // scene leaves it active.
        if (ReferenceEquals(SceneContainer, container))
        {
            SceneContainer = null;
        }

        SceneContainers.Remove(sceneName);
    }

    /// <summary>Back to a fresh process: a new project container, no scene containers, no implementations.</summary>
    internal static void ResetForTests()
    {
        ProjectContainer = new DIContainer();
        SceneContainers = new Dictionary<string, DIContainer>();
        SceneContainer = null;
        _implementationContainer = null;
        // Cached retrievers hold the old implementation container, so they must be dropped with
        // it.
        DIResolver.Init();
    }
}
