namespace Velmora.AddressableExtension;

/// <summary>Staging: bundle addresses are left as they are and the version is never overridden.</summary>
public class StagingURLTransformer : IAddressableUrlTransformer
{
    public virtual string TransformUrl(string url, string platform) => url;

    public virtual string TransformCatalogueUrl(string platform) => ContentAddresses.CatalogueUrl(ContentAddresses.GetBaseStagingUrl(), platform, GetVersion());

    public virtual void SetVersionOverride(string versionOverride)
    {
    }

    public string GetVersion() => ContentAddresses.ApplicationVersion + "-" + AddressableExtraVersion.VersionFolder;
}
