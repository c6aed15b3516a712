using System.Globalization;

namespace Mewbrew;

/// <summary>A pet's own record, carried by the pet signals; a list of them sorts by name, descending.</summary>
public sealed class PetPersonalData : IComparable<PetPersonalData>
{
    public string DatabaseID = string.Empty;
    public string petName = string.Empty;
    public bool isResting;
    public float hungerTimer;
    public PetStatus petStatus = PetStatus.None;

    public PetPersonalData()
    {
    }

    public PetPersonalData(string databaseId, string petName)
    {
        DatabaseID = databaseId;
        this.petName = petName;
    }

    public int CompareTo(PetPersonalData? other) =>
        string.Compare(other?.petName, petName, CultureInfo.CurrentCulture, CompareOptions.None);
}
