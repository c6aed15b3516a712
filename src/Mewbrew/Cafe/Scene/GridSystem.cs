using Engine.Graphics;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>The current café's grid, tile maps and iso world.</summary>
public class GridSystem
{
    public readonly Dictionary<TilemapRenderer, TilemapRenderer> cafeTileMaps = new();
    public TilemapRenderer? currentGrid;

    public CafeGameObject? currentCafe { get; private set; }

    public IsoWorld? isoWorld { get; private set; }

    /// <summary>Ignored without a café.</summary>
    public virtual void RefreshData(CafeGameObject? cafe)
    {
        if (cafe is null)
        {
            return;
        }

        currentCafe = cafe;
        RefreshCafeData(cafe);
    }

    public void OnCafeExpanded(CafeGameObject cafe) => RefreshData(cafe);

    public void RefreshCafeData(CafeGameObject cafe)
    {
        cafeTileMaps.Clear();
        foreach (var map in cafe.SceneObject.GetComponentsInChildren<TilemapRenderer>(true))
        {
            cafeTileMaps[map] = map;
        }

        currentGrid = cafe.SceneObject.GetComponent<TilemapRenderer>();
        isoWorld = cafe.SceneObject.GetComponentInChildren<IsoWorld>(true);
    }

    /// <summary>The grid; falls back to the café's own when none was found; none before any refresh.</summary>
    public TilemapRenderer? GetCurrentGrid()
    {
        if (currentGrid is null && currentCafe is not null)
        {
            currentGrid = currentCafe.CafeGrid;
        }

        return currentGrid;
    }
}
