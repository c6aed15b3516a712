using System.Numerics;

namespace Mewbrew;

/// <summary>A chosen list row that may be pinned.</summary>
public interface IStickyItem<out T>
{
    /// <summary>The row's position in world space, y growing upward.</summary>
    Vector2 GetWorldPosition();

    T GetData();
}
