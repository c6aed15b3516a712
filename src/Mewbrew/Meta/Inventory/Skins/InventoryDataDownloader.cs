namespace Mewbrew;

/// <summary>Downloads the wardrobe's data; offline nothing is downloading.</summary>
public sealed class InventoryDataDownloader
{
    public bool IsDownloadInProgress() => false;
}
