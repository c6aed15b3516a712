namespace Mewbrew;

/// <summary>The placement grid of the current café's decorations.</summary>
public class GridSystem
{
    public CafeGameObject? CurrentCafe { get; private set; }

    public virtual void RefreshData(CafeGameObject? cafe) => CurrentCafe = cafe;
}
