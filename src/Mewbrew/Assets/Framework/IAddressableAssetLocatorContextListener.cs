namespace Velmora.AddressableExtension;

/// <summary>A locator that follows the active story contexts.</summary>
public interface IAddressableAssetLocatorContextListener
{
    Task SetContext(List<string> labels);

    void SetContextHeader(List<string> contextHeader);
}
