using System.Numerics;

namespace Mewbrew;

/// <summary>A pinned copy at the header or footer line.</summary>
public interface IStickyObject<in T>
{
    /// <summary>The line's position in world space, y growing upward.</summary>
    Vector2 GetWorldPosition();

    void Activate(T data);

    void Deactivate();
}
