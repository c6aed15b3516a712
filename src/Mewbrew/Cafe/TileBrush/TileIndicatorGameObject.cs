using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A footprint cell's marker: green where a placement fits, red where it does not.</summary>
public sealed class TileIndicatorGameObject : Component
{
    public Vector2Int CellPosition;
    public SpriteRenderer? renderer;

    public void IndicateValidPlacement() => ChangeColor(new Color(0f, 1f, 0f, 1f));

    public void IndicateInvalidPlacement() => ChangeColor(new Color(1f, 0f, 0f, 1f));

    public void ChangeColor(Color color)
    {
        if (renderer is not null)
        {
            renderer.Color = color;
        }
    }
}
