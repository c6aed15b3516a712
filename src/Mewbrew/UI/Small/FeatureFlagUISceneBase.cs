using Mewbrew;

/// <summary>A screen that carries feature-flagged screen pairs for its designers.</summary>
public abstract class FeatureFlagUISceneBase : UISceneBase
{
    public List<FeatureFlaggedUIPair> UIPairs = new();
}
