using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// The code that makes object templates, registered under their catalogue keys: a template entry's bundle (if any) only
/// has to be on the device; the builder fills a fresh template.
/// </summary>
public static class TemplateBuilders
{
    public const string MissingBuilderMessage = "No template builder is registered under the key ";

    private static readonly Dictionary<string, Action<SceneObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string key, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(build);
        Builders[key] = build;
    }

    public static bool IsRegistered(string key) => Builders.ContainsKey(key);

    internal static SceneObject Build(string key)
    {
        if (!Builders.TryGetValue(key, out var build))
        {
            throw new InvalidOperationException(MissingBuilderMessage + key);
        }

        var template = SceneObject.CreateTemplate(key);
        build(template);
        return template;
    }

    internal static void Reset() => Builders.Clear();
}
