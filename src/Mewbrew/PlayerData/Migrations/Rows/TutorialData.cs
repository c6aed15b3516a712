namespace Mewbrew;

/// <summary>A cleared tutorial's id, as the save stores it, and the id of its sequence data.</summary>
public sealed class TutorialData
{
    public string? PlayerTutorialID { get; set; }

    public string? AddressableAssetID { get; set; }
}
