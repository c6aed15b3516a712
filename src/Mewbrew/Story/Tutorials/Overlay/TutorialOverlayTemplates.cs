using Engine.Core;

namespace Mewbrew;

/// <summary>The overlay's step graphics and masks by template name: a closed list, so step data never chooses a type.</summary>
public static class TutorialOverlayTemplates
{
    private static readonly Dictionary<string, Func<Transform, SceneObject>> _templates = new(StringComparer.Ordinal);

    public static void Register(string name, Func<Transform, SceneObject> build) => _templates[name] = build;

    public static bool IsRegistered(string? name) => name is not null && _templates.ContainsKey(name);

    /// <summary>A new copy of the template under <paramref name="parent"/>; none for an unknown name.</summary>
    public static SceneObject? Instantiate(string? name, Transform parent) =>
        name is not null && _templates.TryGetValue(name, out var build) ? build(parent) : null;
}
