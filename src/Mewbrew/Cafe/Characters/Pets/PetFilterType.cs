namespace Mewbrew;

/// <summary>The pet menu's filters; no filter is defined.</summary>
public enum PetFilterType
{
}
