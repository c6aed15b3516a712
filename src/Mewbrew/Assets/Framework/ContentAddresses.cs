/*
 * Builds remote content addresses by joining host, base path, platform, version and file name. The
 * URL transformers call in with the version they chose, either for a catalogue address or to
 * rewrite a bundle address. Hosts are read from AddressableContentSettings.Current on each call,
 * while the application version is worked out once, when the type is initialised.
 */
using System.Reflection;

namespace Velmora.AddressableExtension;

/// <summary>The base addresses of the three environments and the bundle-address rewrite they share.</summary>
public static class ContentAddresses
{
    public const string HttpsPrefix = "https";
    /// <summary>
    /// Each base path starts and ends with a slash, because it is joined straight between the host
    /// and the platform.
    /// </summary>
    public const string ProductionBasePath = "/addressables/versioned/";
    public const string StagingBasePath = "/addressables/";
    public const string TestModeBasePath = "/addressables/testprod/";
    public const string CatalogFileName = "catalog_remote_catalog.json";

    public static string GetBaseProductionUrl() => "https://" + AddressableContentSettings.Current.productionHost + ProductionBasePath;

    public static string GetBaseStagingUrl() => "https://" + AddressableContentSettings.Current.stagingHost + StagingBasePath;

    public static string GetBaseTestProdUrl() => "https://" + AddressableContentSettings.Current.stagingHost + TestModeBasePath;

    public static string TransformToProductionUrl(string url, string platform, string version) =>
        Rewrite(url, GetBaseProductionUrl(), platform, version);

    public static string TransformToTestModeProductionUrl(string url, string platform, string version) =>
        Rewrite(url, GetBaseTestProdUrl(), platform, version);

    public static string CatalogueUrl(string baseUrl, string platform, string version) => baseUrl + platform + "/" + version + "/" + CatalogFileName;

    /// <summary>The game assembly's informational version, without build metadata.</summary>
    public static string ApplicationVersion { get; } = ReadApplicationVersion();

    /// <summary>Content inside the package and other schemes pass through; a remote address keeps only its last segment.</summary>
    private static string Rewrite(string url, string baseUrl, string platform, string version)
    {
        if (!url.StartsWith(HttpsPrefix, StringComparison.Ordinal))
        {
            return url;
        }

        var fileName = url[(url.LastIndexOf('/') + 1)..];
        return baseUrl + platform + "/" + version + "/" + fileName;
    }

    private static string ReadApplicationVersion()
    {
        var assembly = typeof(ContentAddresses).Assembly;
        // Falls back to the assembly version when the attribute is missing, then to empty text, so
        // the result is never null.
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? string.Empty;
        // "1.4.0+abc" gives "1.4.0"; without a plus sign IndexOf returns -1 and the whole text is
        // kept.
        var metadata = version.IndexOf('+');
        return metadata < 0 ? version : version[..metadata];
    }
}
