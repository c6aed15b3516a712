namespace Mewbrew;

/// <summary>A pet's states, as far as the pet signals need them; the pet subsystem fills them in.</summary>
public enum PetStatus
{
    NONE = 0,
}
