/*
 * Asks GetVersion anew for each address, so an override changes the addresses built after it and
 * not those already handed out.
 */
namespace Velmora.AddressableExtension;

/// <summary>Production: bundles and catalogue under the production host's versioned folder.</summary>
public class ProductionURLTransformer : IAddressableUrlTransformer
{
    private bool _isVersionOverriden;
    private string _versionOverride = string.Empty;

    public virtual string TransformUrl(string url, string platform) => ContentAddresses.TransformToProductionUrl(url, platform, GetVersion());

    public virtual string TransformCatalogueUrl(string platform) => ContentAddresses.CatalogueUrl(ContentAddresses.GetBaseProductionUrl(), platform, GetVersion());

    public virtual void SetVersionOverride(string versionOverride)
    {
        // The flag, not the text, marks the override, so whatever is passed replaces the
        // application version, even null or empty text.
        _isVersionOverriden = true;
        _versionOverride = versionOverride;
    }

    public string GetVersion() => _isVersionOverriden ? _versionOverride : ContentAddresses.ApplicationVersion;
}
