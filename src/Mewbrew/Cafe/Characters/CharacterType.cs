namespace Mewbrew;

public enum CharacterType
{
    Pet = 1,
    Customer = 2,
    Decoration = 3,
}
