namespace Mewbrew;

/// <summary>Spawn-or-find of any café figure (cast, customer or pet).</summary>
public sealed class GeneralActionSpawnOrFindCharacter : GeneralActionSpawnOrFindFigureBase<CharacterGameObject>
{
}
