/*
 * Spreads pooled elements over grid rows, deriving each element's row from its index among the
 * elements in use. An add moves the element to the end of the pool, gets or spawns its row through
 * GetParent, sizes the row, then awaits the fill. A removal hides the element, places the
 * remaining ones again from index 0, recounts the rows and hides the empty ones. Rows are kept for
 * reuse until CleanupContainer, and the first row decides whether the others take its size.
 */
using Engine.Core;
using Engine.Logging;
using Engine.UI;

namespace Velmora;

/// <summary>
/// A dependency pool that lays its elements out as a stack of auto-sized grid rows made on demand: elements keep the
/// order they were added in, a removal closes the gap across rows, and while the first row is full every row takes its size.
/// </summary>
[Serializable]
public class MultiRowGridLayoutElementPoolWithDependency<TData> : LayoutElementPoolWithDependency<TData>
{
    public const string RowSizeBelowOneMessage = "MultiRowGridLayoutElementPool Error : MaxElementPerRow below 1 counts as 1, in pool with prefab name '";

    public VerticalLayoutGroup? VerticalLayoutGroup;
    public GridLayoutAutoSize? GridLayoutGroupPrefab;
    /// <summary>
    /// Decides where rows break, while a row's IsFull compares against its own MaximumColumnCount.
    /// The first row's size is shared only when its counted elements equal that second number.
    /// </summary>
    public int MaxElementPerRow;
    public bool DisableAutoSize;
    private List<GridLayoutAutoSize> _spawnedParents = new();
    private bool _rowSizeChecked;

    public List<GridLayoutAutoSize> SpawnedParents => _spawnedParents;

    /// <summary>
    /// The floor of 1 keeps GetRowNumber from dividing by zero.
    /// </summary>
    private int ElementsPerRow => Math.Max(1, MaxElementPerRow);

    public GridLayoutAutoSize? GetParentRow(int row) => row >= 0 && row < _spawnedParents.Count ? _spawnedParents[row] : null;

    public override void Init()
    {
        base.Init();
        if (VerticalLayoutGroup is not null)
        {
            VerticalLayoutGroup.ChildControlHeight = true;
        }

        if (!_rowSizeChecked)
        {
            _rowSizeChecked = true;
            if (MaxElementPerRow < 1)
            {
                Log.Error(RowSizeBelowOneMessage + prefab?.Name + "'");
            }
        }
    }

    protected override async Task<T> InternalAddLayoutElement<T>(
        Func<T, TData, Task> setLayoutElementTask,
        TData data,
        Action<T, TData, int>? additionalSetup = null)
    {
        Init();
        var element = GetAvailableObject<T>();
        element.SceneObject.SetActive(true);
        // Moving the element to the end makes pool order match add order. A reused element would
        // otherwise keep its old place and get an index in the middle.
        layoutElementPools.Remove(element);
        layoutElementPools.Add(element);
        // Needs the element already active, since ActiveObjects skips inactive ones. Setup later
        // receives this same index, even if elements were removed during the fill.
        var index = ActiveObjects!.IndexOf(element);
        var row = GetParent(index);
        element.Transform.SetParent(row.Transform, worldPositionStays: false);
        AdjustGridParentChildSize(row);
        if (!DisableAutoSize)
        {
            row.Recalculate();
        }

        await setLayoutElementTask(element, data);
        additionalSetup?.Invoke(element, data, index);
        return element;
    }

    public override void DeactivateLayoutElements()
    {
        base.DeactivateLayoutElements();
        foreach (var row in _spawnedParents)
        {
            row.TurnOffOverrideSize();
            // Sets the count to -1, so the next Recalculate does not return early because the row
            // happens to hold as many elements as before.
            row.ResetValues();
            row.SceneObject.SetActive(false);
        }
    }

    public override bool DeactivateLayoutElement(BaseLayoutElementData le)
    {
        var result = base.DeactivateLayoutElement(le);
        // Runs even when the element was not in the pool. With 3 per row and 7 elements, removing
        // index 2 moves index 3 into the first row and index 6 into the second, leaving the third
        // empty.
        SortElements();
        if (!DisableAutoSize)
        {
            foreach (var row in _spawnedParents)
            {
                row.Recalculate();
            }
        }

        // Must follow the recount, because IsEmpty reads the count that Recalculate stored.
        DeactivateParents();
        return result;
    }

    public override void CleanupContainer()
    {
        // Rows are children of the container and get destroyed with it, so the list must drop them
        // or GetParent would hand out destroyed rows.
        _spawnedParents.Clear();
        base.CleanupContainer();
    }

    /// <summary>
    /// Row numbers start at 1. With 5 per row, index 4 gives 5/5, row 1, and index 5 gives 6/5,
    /// rounded up to row 2.
    /// </summary>
    private int GetRowNumber(int index) => (int)MathF.Ceiling((index + 1) / (float)ElementsPerRow);

    private GridLayoutAutoSize GetParent(int index)
    {
        var rowNumber = GetRowNumber(index);
        // Spawns one row at most, which relies on elements being placed in index order without
        // skipping a row.
        var row = _spawnedParents.Count < rowNumber ? SpawnGridParent() : _spawnedParents[rowNumber - 1];
        row.SetGridAvailability(true);
        row.SceneObject.SetActive(true);
        AdjustGridParentChildSize(row);
        return row;
    }

    private GridLayoutAutoSize SpawnGridParent()
    {
        var template = GridLayoutGroupPrefab ?? throw new InvalidOperationException("MultiRowGridLayoutElementPool Error : Missing grid row prefab");
        var row = EngineObject.Instantiate(template, container);
        _spawnedParents.Add(row);
        return row;
    }

    /// <summary>Run again once an element is in its row, so the newcomer gets the first full row's particle scale too.</summary>
    private void AdjustGridParentChildSize(GridLayoutAutoSize parent)
    {
        // Callers come here after GetParent, so at least one row exists.
        var first = _spawnedParents[0];
        if (first.IsFull())
        {
            parent.OverrideSize(first.GetSize());
            parent.OverrideParticleScale(first.GetParticleScale());
        }
        else
        {
            parent.TurnOffOverrideSize();
        }
    }

    private void SortElements()
    {
        var active = ActiveObjects!;
        for (var index = 0; index < active.Count; index++)
        {
            var row = GetParent(index);
            active[index].Transform.SetParent(row.Transform, worldPositionStays: false);
            AdjustGridParentChildSize(row);
        }
    }

    private void DeactivateParents()
    {
        foreach (var row in _spawnedParents)
        {
            if (row.IsEmpty())
            {
                row.SceneObject.SetActive(false);
            }
        }
    }
}
