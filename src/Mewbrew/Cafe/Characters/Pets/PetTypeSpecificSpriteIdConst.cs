namespace Mewbrew;

/// <summary>The ids of the pet-type sprite maps.</summary>
public static class PetTypeSpecificSpriteIdConst
{
    public const string Feed = "PET_FEED";
}
