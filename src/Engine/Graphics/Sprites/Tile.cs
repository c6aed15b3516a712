using Engine.Core;

namespace Engine.Graphics;

/// <summary>A tile a tile map can hold in a cell: its picture and the colour it is tinted with.</summary>
public class Tile : DataAsset
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
}
