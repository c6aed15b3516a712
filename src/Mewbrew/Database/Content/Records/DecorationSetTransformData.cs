using System.Numerics;

namespace Mewbrew;

/// <summary>One placement of a decoration set in a café: marker position, mirroring and button marker offset.</summary>
public sealed class DecorationSetTransformData
{
    public Vector3 CellCoordinate;
    public bool IsFlipped;
    public Vector3 ButtonMarkerRelativePosition;

    public DecorationSetTransformData()
    {
    }

    public DecorationSetTransformData(Vector3 cellCoordinate, bool isFlipped, Vector3 buttonMarkerRelativePosition)
    {
        CellCoordinate = cellCoordinate;
        IsFlipped = isFlipped;
        ButtonMarkerRelativePosition = buttonMarkerRelativePosition;
    }
}
