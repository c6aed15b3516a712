namespace Mewbrew;

/// <summary>The kinds of pet.</summary>
public enum PetType
{
    Cat = 0,
    Dog = 1,
}
