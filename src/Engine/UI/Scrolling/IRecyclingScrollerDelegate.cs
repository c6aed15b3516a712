namespace Engine.UI;

/// <summary>What a <see cref="RecyclingScroller"/> asks of its owner: how many cells, how long each is along the scroll axis, and the view of one.</summary>
public interface IRecyclingScrollerDelegate
{
    int GetNumberOfCells(RecyclingScroller scroller);

    float GetCellViewSize(RecyclingScroller scroller, int dataIndex);

    /// <summary>The view for <paramref name="dataIndex"/>, taken from <see cref="RecyclingScroller.GetCellView{T}"/> and set up for it.</summary>
    RecyclingCellView GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex);
}
