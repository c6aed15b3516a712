using Engine.Core;

namespace Mewbrew;

/// <summary>The overlay's step graphics and masks by template name: a closed list, so step data never chooses a type.</summary>
public static class TutorialOverlayTemplates
{
    private static readonly Dictionary<string, Func<Transform, SceneObject>> _templates = new(StringComparer.Ordinal);

    // The banter line on each template's root, read from a copy once per registration.
    private static readonly Dictionary<string, string?> _banterIds = new(StringComparer.Ordinal);

    public static void Register(string name, Func<Transform, SceneObject> build)
    {
        if (!_templates.TryGetValue(name, out var registered) || registered != build)
        {
            _banterIds.Remove(name);
        }

        _templates[name] = build;
    }

    public static bool IsRegistered(string? name) => name is not null && _templates.ContainsKey(name);

    /// <summary>A new copy of the template under <paramref name="parent"/>; none for an unknown name.</summary>
    public static SceneObject? Instantiate(string? name, Transform parent) =>
        name is not null && _templates.TryGetValue(name, out var build) ? build(parent) : null;

    /// <summary>
    /// The banter line on the template's root, if any; none for an unknown name. The copy made to read it is dropped at
    /// once, and the answer kept until the name is registered with another template.
    /// </summary>
    public static string? BanterIdOnRoot(string? name)
    {
        if (name is null || !_templates.TryGetValue(name, out var build))
        {
            return null;
        }

        if (_banterIds.TryGetValue(name, out var known))
        {
            return known;
        }

        var holder = new SceneObject("Banter Probe");
        holder.SetActive(false);
        string? id;
        try
        {
            id = build(holder.Transform)?.GetComponent<BanterDialogueTutorialObject>()?.TutorialBanterDialogueID;
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }

        _banterIds[name] = id;
        return id;
    }
}
