using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>The part of a vertical scroll view that a sticky view watches: its position, its content and its value-changed event.</summary>
public interface IStickyScrollView
{
    /// <summary>The scroll position, each axis from 0 to 1.</summary>
    Vector2 NormalizedPosition { get; }

    Transform? Content { get; }

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    event Action<Vector2>? ValueChanged;
}
