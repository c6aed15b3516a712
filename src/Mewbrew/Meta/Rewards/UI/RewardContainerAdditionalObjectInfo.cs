using Engine.Core;

namespace Mewbrew;

/// <summary>A decoration object of a reward slot, named so the per-type records can switch it on.</summary>
[Serializable]
public sealed class RewardContainerAdditionalObjectInfo
{
    public string _objectId = string.Empty;
    public SceneObject? _object;

    public string ObjectID => _objectId;

    public void SetObjectActive(bool active) => _object?.SetActive(active);
}
