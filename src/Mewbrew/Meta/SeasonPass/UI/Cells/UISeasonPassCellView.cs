using Engine.UI;

namespace Mewbrew;

/// <summary>Base of the season pass strip's milestone cells, which the strip recycles as it scrolls.</summary>
public abstract class UISeasonPassCellView : RecyclingCellView
{
    public SeasonPassAssetGetter? CachedDependency;

    public virtual void SetDependency(SeasonPassAssetGetter? dependency) => CachedDependency = dependency;
}
