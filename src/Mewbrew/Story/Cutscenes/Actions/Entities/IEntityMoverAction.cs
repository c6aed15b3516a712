using System.Numerics;

namespace Mewbrew;

/// <summary>A step after which the entity stands somewhere known.</summary>
public interface IEntityMoverAction : IEntityMutatorAction
{
    Vector3 GetLastPosition();
}
