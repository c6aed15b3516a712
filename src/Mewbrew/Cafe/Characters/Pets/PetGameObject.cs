namespace Mewbrew;

/// <summary>A pet in the café; a kind of its own so groups, references, signals and steps can name it.</summary>
public class PetGameObject : CharacterGameObject
{
}
