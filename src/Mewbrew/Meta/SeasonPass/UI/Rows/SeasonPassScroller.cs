using Engine.UI;

namespace Mewbrew;

/// <summary>The data source of one cell of the season pass strip; the base has no size and no view.</summary>
public class SeasonPassScroller
{
    public virtual float CellViewSize(RecyclingScroller scroller) => 0f;

    public virtual RecyclingCellView? GetCellView(RecyclingScroller scroller, int cellIndex) => null;
}
