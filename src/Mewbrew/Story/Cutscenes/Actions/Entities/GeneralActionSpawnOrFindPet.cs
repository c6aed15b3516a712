namespace Mewbrew;

/// <summary>Spawn-or-find of a pet: a figure of another kind counts as none.</summary>
public sealed class GeneralActionSpawnOrFindPet : GeneralActionSpawnOrFindFigureBase<PetGameObject>
{
}
