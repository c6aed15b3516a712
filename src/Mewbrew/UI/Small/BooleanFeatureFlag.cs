/// <summary>A named feature flag and its value.</summary>
[Serializable]
public sealed record BooleanFeatureFlag
{
    public string Flag { get; set; } = string.Empty;

    public bool Value { get; set; }
}
