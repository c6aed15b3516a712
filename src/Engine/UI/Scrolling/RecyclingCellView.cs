using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One cell of a <see cref="RecyclingScroller"/>. Cells that scroll out of view are kept and handed out again for the
/// template with the same <see cref="CellIdentifier"/>, so a cell must take all it shows from the data it is given.
/// </summary>
public class RecyclingCellView : Component
{
    /// <summary>Cells are reused only for a template with the same identifier; empty means the class name.</summary>
    public string CellIdentifier { get; set; } = string.Empty;

    public int DataIndex { get; internal set; } = -1;

    public int CellIndex { get; internal set; } = -1;

    /// <summary>Whether the scroller shows this cell now (false while it waits in the recycled set).</summary>
    public bool IsActive { get; internal set; }

    internal string Identifier => string.IsNullOrEmpty(CellIdentifier) ? GetType().Name : CellIdentifier;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Asked of every shown cell by <see cref="RecyclingScroller.RefreshActiveCellViews"/>.</summary>
    public virtual void RefreshCellView()
    {
    }

    /// <summary>Called when the cell leaves the view and waits to be reused.</summary>
    public virtual void OnRecycled()
    {
    }
}
