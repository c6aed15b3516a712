namespace Engine.Core;

/// <summary>The builders of the scenes, by scene name; <see cref="SceneManager"/> runs one each time its scene loads.</summary>
public static class SceneBuilderRegistry
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    /// <summary>The registered scene names, in no particular order.</summary>
    public static IReadOnlyCollection<string> SceneNames => Builders.Keys;

    /// <summary>Registers <paramref name="build"/> for <paramref name="sceneName"/>; a second registration fails unless <paramref name="replace"/>.</summary>
    public static void Register(string sceneName, Action<Scene> build, bool replace = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(build);
        if (!replace && Builders.ContainsKey(sceneName))
        {
            throw new InvalidOperationException($"A builder for scene \"{sceneName}\" is already registered.");
        }

        Builders[sceneName] = build;
    }

    public static void Register(ISceneBuilder builder, bool replace = false)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Register(builder.SceneName, builder.Build, replace);
    }

    public static bool IsRegistered(string sceneName) => Builders.ContainsKey(sceneName);

    public static bool TryGet(string sceneName, out Action<Scene> build) => Builders.TryGetValue(sceneName, out build!);

    public static bool Unregister(string sceneName) => Builders.Remove(sceneName);

    internal static void Reset() => Builders.Clear();
}
