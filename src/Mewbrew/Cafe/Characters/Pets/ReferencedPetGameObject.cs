namespace Mewbrew;

/// <summary>A reference by id to a pet in the café.</summary>
[Serializable]
public sealed class ReferencedPetGameObject : ReferencedObjectBase<PetGameObject>
{
}
