namespace Mewbrew;

/// <summary>The kinds of pet, as far as the pet signals need them; the pet subsystem fills them in.</summary>
public enum PetType
{
    NONE = 0,
}
