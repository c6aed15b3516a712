namespace Mewbrew;

/// <summary>A reference by id to a café figure.</summary>
[Serializable]
public sealed class ReferencedCharacterGameObject : ReferencedObjectBase<CharacterGameObject>
{
}
