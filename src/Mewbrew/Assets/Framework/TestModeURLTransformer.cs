/*
 * Takes bundles and catalogue from one version folder, chosen by GetVersion on each call, so both
 * move together when an override is set.
 */
namespace Velmora.AddressableExtension;

/// <summary>Test mode: the staging host's test folder, bundles rewritten, the version folder appended without separator.</summary>
public class TestModeURLTransformer : IAddressableUrlTransformer
{
    private bool _isVersionOverriden;
    private string _versionOverride = string.Empty;

    public virtual string TransformUrl(string url, string platform) => ContentAddresses.TransformToTestModeProductionUrl(url, platform, GetVersion());

    public virtual string TransformCatalogueUrl(string platform) => ContentAddresses.CatalogueUrl(ContentAddresses.GetBaseTestProdUrl(), platform, GetVersion());

    public virtual void SetVersionOverride(string versionOverride)
    {
        _isVersionOverriden = true;
        _versionOverride = versionOverride;
    }

    /// <summary>
    /// Application version "1.4.0" and version folder "b7" give "1.4.0b7", where staging gives
    /// "1.4.0-b7"; an override replaces both parts.
    /// </summary>
    public string GetVersion() => _isVersionOverriden ? _versionOverride : ContentAddresses.ApplicationVersion + AddressableExtraVersion.VersionFolder;
}
