using Engine.Core;

namespace Mewbrew;

/// <summary>One request: a template and the slot (type name and index among its registered slots) it goes into.</summary>
[Serializable]
public sealed class SpawnPrefabOnComponentTypeData
{
    public SceneObject? prefab;

    public string componentTypeName = string.Empty;

    public int componentTypeIndex;
}
