using System.Numerics;

namespace Mewbrew;

/// <summary>A step that works at points of the café (spawn points, walk targets), which tools can draw in the scene.</summary>
public abstract class SceneDrawableGeneralAction : GeneralAction
{
    public abstract List<Vector3> GetDrawablePositions();
}
