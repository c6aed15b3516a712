using Engine.Core;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>Puts a plain scene object of the café at a point; it moves by its own iso component.</summary>
public sealed class GeneralActionMoveGameObject : GeneralActionMoveObjectBase<SceneObject>
{
    public override IsoObject? GetIsoObject() => referencedObject?.Value?.GetComponent<IsoObject>();
}
