using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>One stored paint colour: a grid cell's or an outline point's, where it sits, and whether this stroke painted it.</summary>
public struct VertexColorData
{
    public Vector2Int gridPosition;
    public Vector3 position;
    public Rgba8 color;
    public bool isDirty;
    public bool initialized;

    public VertexColorData(Vector2Int gridPosition, Vector3 position, Rgba8 color)
        : this(gridPosition, position, color, false, true)
    {
    }

    public VertexColorData(Vector2Int gridPosition, Vector3 position, Rgba8 color, bool isDirty, bool initialized)
    {
        this.gridPosition = gridPosition;
        this.position = position;
        this.color = color;
        this.isDirty = isDirty;
        this.initialized = initialized;
    }
}

public enum PaintingMode
{
    StopPainting = 0,
    StartPainting = 1,
}
