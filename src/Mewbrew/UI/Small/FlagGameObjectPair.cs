using Engine.Core;

/// <summary>Objects switched together by a list of feature flags.</summary>
[Serializable]
public sealed record FlagGameObjectPair
{
    public List<BooleanFeatureFlag>? Flag { get; set; } = new();

    public List<SceneObject?> GameObjects { get; set; } = new();
}
