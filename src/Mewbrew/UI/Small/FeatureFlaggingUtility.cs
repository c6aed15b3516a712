/// <summary>Whether a list of feature flags counts as active.</summary>
public static class FeatureFlaggingUtility
{
    // No source of flag values exists, and authored containers rely on their objects being on: a present list is active.
    public static bool GetActiveFeature(List<BooleanFeatureFlag>? keys) => keys is not null;
}
