namespace Velmora.AddressableExtension;

/// <summary>A locator of one content label: its label and the bytes still to download for a partition label.</summary>
public interface IAddressableAssetLocator
{
    string AddressableLabel { get; }

    void SetLabel(string label);

    Task<long> GetAllDownloadSize(string partitionLabel);
}
