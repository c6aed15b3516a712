using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>The authored tap effects by effect key.</summary>
public sealed class ParticleFeedbackSource : DataAsset
{
    public const string NotFoundPrefix = "feedback particle prefab with key: ";
    public const string NotFoundSuffix = " not found";

    public Dictionary<string, SceneObject> TapParticleDictionary = new(StringComparer.Ordinal);

    /// <summary>The effect under <paramref name="key"/>; none for an empty key, and a logged error for one that is missing.</summary>
    public SceneObject? GetTapParticle(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (TapParticleDictionary.TryGetValue(key, out var template))
        {
            return template;
        }

        Log.Error(NotFoundPrefix + key + NotFoundSuffix);
        return null;
    }
}
