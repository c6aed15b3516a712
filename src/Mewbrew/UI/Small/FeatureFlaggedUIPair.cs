using Mewbrew;

/// <summary>A screen named with its feature flags.</summary>
[Serializable]
public sealed record FeatureFlaggedUIPair
{
    public List<string> Flag { get; set; } = new();

    public UISceneBase? UIController { get; set; }
}
