namespace Mewbrew;

/// <summary>A pet's states, as flags.</summary>
[Flags]
public enum PetStatus
{
    None = 1,
    Sick = 2,
    Gift = 4,
    Hungry = 8,
}
