namespace Mewbrew;

/// <summary>The figure a creation made.</summary>
public sealed class CharacterCreationResult(CharacterGameObject character)
{
    public CharacterGameObject character = character;
}
