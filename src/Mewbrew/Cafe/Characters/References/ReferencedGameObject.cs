using Engine.Core;

namespace Mewbrew;

/// <summary>A reference by id to a scene object.</summary>
[Serializable]
public sealed class ReferencedGameObject : ReferencedObjectBase<SceneObject>
{
}
