using Engine.Core;

/// <summary>Switches groups of objects on or off by their feature flags when it wakes.</summary>
public sealed class FeatureFlaggedGameObjectContainer : Component
{
    public List<FlagGameObjectPair> Pairs = new();

    protected override void Awake()
    {
        foreach (var pair in Pairs)
        {
            var active = FeatureFlaggingUtility.GetActiveFeature(pair.Flag);
            foreach (var gameObject in pair.GameObjects)
            {
                if (gameObject.IsAlive())
                {
                    gameObject.SetActive(active);
                }
            }
        }
    }
}
