namespace Mewbrew;

/// <summary>The kind of a figure; cast characters carry 0, which has no name.</summary>
public enum CharacterType
{
    Pet = 1,
    Customer = 2,
    Decoration = 3,
}
