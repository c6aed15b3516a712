namespace Mewbrew;

/// <summary>A pet's own record, as far as the pet signals need it; the pet subsystem grows it.</summary>
public sealed record PetPersonalData(string ID, PetType PetType);
