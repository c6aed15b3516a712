using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scroll list over a <see cref="ScrollRect"/> that makes views only for the cells in sight. Its
/// <see cref="Delegate"/> tells the number of cells, each cell's length along the axis and each cell's view; a cell that
/// scrolls out of sight is hidden and handed out again by <see cref="GetCellView{T}"/> for the next cell of the same
/// template. Positions are measured from the content's start (left, or top for a vertical list), padding included.
/// </summary>
public sealed class RecyclingScroller : Component
{
    private readonly List<float> _offsets = new();
    private readonly List<float> _sizes = new();
    private readonly List<RecyclingCellView> _active = new();
    private readonly List<RecyclingCellView> _recycled = new();
    private IRecyclingScrollerDelegate? _delegate;
    private ScrollRect? _scrollRect;
    private ScrollRect? _listened;
    private float _contentSize;
    private float _shownPosition = float.NaN;

    public bool IsHorizontal { get; set; } = true;

    /// <summary>Empty length before the first cell (left or top).</summary>
    public float PaddingStart { get; set; }

    /// <summary>Empty length after the last cell.</summary>
    public float PaddingEnd { get; set; }

    public float Spacing { get; set; }

    public ScrollRect? ScrollRect
    {
        get => _scrollRect ??= GetComponent<ScrollRect>();
        set => _scrollRect = value;
    }

    /// <summary>Setting it reloads the list from the start.</summary>
    public IRecyclingScrollerDelegate? Delegate
    {
        get => _delegate;
        set
        {
            _delegate = value;
            ReloadData();
        }
    }

    public int NumberOfCells => _sizes.Count;

    /// <summary>The shown cells, in data order.</summary>
    public IReadOnlyList<RecyclingCellView> ActiveCellViews => _active;

    /// <summary>Hidden cells waiting to be reused.</summary>
    public IReadOnlyList<RecyclingCellView> RecycledCellViews => _recycled;

    public float ContentSize => _contentSize;

    public float ViewSize
    {
        get
        {
            var view = ScrollRect?.Viewport ?? ScrollRect?.RectTransform ?? GetComponent<RectTransform>();
            return view is null ? 0f : IsHorizontal ? view.Size.X : view.Size.Y;
        }
    }

    /// <summary>How far the content can move: its length beyond the view's.</summary>
    public float ScrollSize => Math.Max(0f, _contentSize - ViewSize);

    /// <summary>The distance from the content's start to the view's start, kept within the content.</summary>
    public float ScrollPosition
    {
        get
        {
            var content = ScrollRect?.Content;
            return content is null ? 0f : IsHorizontal ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        }
        set
        {
            if (ScrollRect?.Content is not { } content)
            {
                return;
            }

            var position = Math.Clamp(value, 0f, ScrollSize);
            content.AnchoredPosition = IsHorizontal ? content.AnchoredPosition with { X = -position } : content.AnchoredPosition with { Y = position };
            ShowCellsInView();
        }
    }

    /// <summary>0 at the start, 1 at the end; 0 when nothing scrolls.</summary>
    public float NormalizedScrollPosition => ScrollSize <= 0f ? 0f : ScrollPosition / ScrollSize;

    /// <summary>The scroll position that puts the start of cell <paramref name="dataIndex"/> at the view's start (padding included).</summary>
    public float GetScrollPositionForDataIndex(int dataIndex)
    {
        if (_offsets.Count == 0)
        {
            return 0f;
        }

        return _offsets[Math.Clamp(dataIndex, 0, _offsets.Count - 1)];
    }

    /// <summary>A recycled view of <paramref name="template"/>'s kind, or a new copy of it under the content.</summary>
    public T GetCellView<T>(T template)
        where T : RecyclingCellView
    {
        ArgumentNullException.ThrowIfNull(template);
        var identifier = template.Identifier;
        for (var i = 0; i < _recycled.Count; i++)
        {
            if (_recycled[i] is T reused && reused.Identifier == identifier)
            {
                _recycled.RemoveAt(i);
                return reused;
            }
        }

        var parent = ScrollRect?.Content?.Transform ?? Transform;
        var copy = SceneObject.Instantiate(template.SceneObject, parent).GetComponent<T>()
            ?? throw new InvalidOperationException(template.SceneObject.Name + " has no " + typeof(T).Name);
        copy.CellIdentifier = identifier;
        return copy;
    }

    public RecyclingCellView? GetCellViewAtDataIndex(int dataIndex) => _active.FirstOrDefault(cell => cell.DataIndex == dataIndex);

    /// <summary>
    /// Asks the delegate again for the cells and their lengths, recycles every shown cell and shows those in view at
    /// <paramref name="scrollPositionFactor"/> of the new scroll size (0: the start, 1: the end).
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            Recycle(_active[i]);
        }

        _active.Clear();
        _sizes.Clear();
        _offsets.Clear();
        var count = _delegate?.GetNumberOfCells(this) ?? 0;
        var at = PaddingStart;
        for (var i = 0; i < count; i++)
        {
            var size = Math.Max(0f, _delegate!.GetCellViewSize(this, i));
            _offsets.Add(at);
            _sizes.Add(size);
            at += size + (i < count - 1 ? Spacing : 0f);
        }

        _contentSize = at + PaddingEnd;
        PlaceContent();
        _shownPosition = float.NaN;
        ScrollPosition = Math.Clamp(scrollPositionFactor, 0f, 1f) * ScrollSize;
    }

    /// <summary>Reloads keeping the position where it was, as a share of the scroll size.</summary>
    public void ReloadDataKeepingPosition() => ReloadData(NormalizedScrollPosition);

    public void RefreshActiveCellViews()
    {
        foreach (var cell in _active)
        {
            cell.RefreshCellView();
        }
    }

    protected override void OnEnable()
    {
        _listened = ScrollRect;
        _listened?.OnValueChanged.AddListener(OnScrolled);
    }

    protected override void OnDisable()
    {
        _listened?.OnValueChanged.RemoveListener(OnScrolled);
        _listened = null;
    }

    private void OnScrolled(Vector2 position) => ShowCellsInView();

    protected override void LateUpdate()
    {
        if (ScrollPosition != _shownPosition)
        {
            ShowCellsInView();
        }
    }

    /// <summary>Recycles the cells that left the view and asks the delegate for those that came into it.</summary>
    private void ShowCellsInView()
    {
        var start = ScrollPosition;
        _shownPosition = start;
        var end = start + ViewSize;
        var first = -1;
        var last = -1;
        for (var i = 0; i < _sizes.Count; i++)
        {
            if (_offsets[i] + _sizes[i] > start && _offsets[i] < end)
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i].DataIndex < first || _active[i].DataIndex > last)
            {
                Recycle(_active[i]);
                _active.RemoveAt(i);
            }
        }

        if (first < 0 || _delegate is null)
        {
            return;
        }

        for (var index = first; index <= last; index++)
        {
            if (_active.Any(cell => cell.DataIndex == index))
            {
                continue;
            }

            var cell = _delegate.GetCellView(this, index, index);
            _recycled.Remove(cell);
            cell.DataIndex = index;
            cell.CellIndex = index;
            cell.IsActive = true;
            Place(cell, index);
            cell.SceneObject.SetActive(true);
            var slot = _active.FindIndex(shown => shown.DataIndex > index);
            _active.Insert(slot < 0 ? _active.Count : slot, cell);
        }
    }

    private void Recycle(RecyclingCellView cell)
    {
        cell.IsActive = false;
        cell.DataIndex = -1;
        cell.OnRecycled();
        cell.SceneObject.SetActive(false);
        if (!_recycled.Contains(cell))
        {
            _recycled.Add(cell);
        }
    }

    private void PlaceContent()
    {
        if (ScrollRect?.Content is not { } content)
        {
            return;
        }

        if (IsHorizontal)
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(_contentSize, 0f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, _contentSize);
        }
    }

    private void Place(RecyclingCellView cell, int index)
    {
        var parent = ScrollRect?.Content?.Transform ?? Transform;
        if (cell.Transform.Parent != parent)
        {
            cell.Transform.SetParent(parent, false);
        }

        var rect = cell.RectTransform;
        if (IsHorizontal)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(_sizes[index], 0f);
            rect.AnchoredPosition = new Vector2(_offsets[index], 0f);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, _sizes[index]);
            rect.AnchoredPosition = new Vector2(0f, -_offsets[index]);
        }
    }
}
