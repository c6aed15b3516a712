using System.Numerics;

namespace Mewbrew;

/// <summary>Finds the world position and size of what a step points at (by the step's target id); each scene that runs tutorials binds one.</summary>
public interface ITutorialTargetLocator
{
    (Vector2 Position, Vector2 Size)? Locate(string targetObjectId);
}
