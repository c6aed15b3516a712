namespace Mewbrew;

/// <summary>The café's figures by id; the character features grow it.</summary>
public sealed class CharacterGroup
{
}
