using Engine.Core;

namespace Mewbrew;

/// <summary>One cloud of a fog object, drawn on a generated plane.</summary>
public sealed class FogView : Component
{
    public PlaneGeometryGenerator? shapeController;

    /// <summary>Takes the plane generator on the same object.</summary>
    public void Reset() => shapeController = SceneObject.GetComponent<PlaneGeometryGenerator>();
}
