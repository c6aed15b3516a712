using System.Numerics;

namespace Mewbrew;

/// <summary>A rectangle of the UI tree: its size and its position relative to its anchor.</summary>
public interface IUIRect
{
    Vector2 Size { get; }

    Vector2 AnchoredPosition { get; set; }
}
