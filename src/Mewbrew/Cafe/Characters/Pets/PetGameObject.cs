namespace Mewbrew;

/// <summary>A pet in the café, as far as the pet signals need it; the pet subsystem grows it.</summary>
public sealed class PetGameObject
{
    public PetGameObject(PetPersonalData personalData)
    {
        PersonalData = personalData;
    }

    public PetPersonalData PersonalData { get; }
}
