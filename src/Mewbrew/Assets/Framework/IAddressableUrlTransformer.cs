namespace Velmora.AddressableExtension;

/// <summary>One environment's content addresses: bundle rewriting, the catalogue address and the version override.</summary>
public interface IAddressableUrlTransformer
{
    string TransformUrl(string url, string platform);

    string TransformCatalogueUrl(string platform);

    void SetVersionOverride(string versionOverride);
}
