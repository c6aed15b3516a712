using Engine.Core;
using Engine.Loop;

namespace Velmora.AddressableExtension;

/// <summary>
/// Where remote content comes from, read from the resource of this name when there is one. The hosts are empty by default:
/// the game then runs on its built-in content and asks no content host for anything.
/// </summary>
public sealed class AddressableContentSettings : DataAsset
{
    public const string PATH_RESOURCES = "AddressableContentSettings";
    public const long DEFAULT_MAX_CATALOG_BYTES = 16L * 1024 * 1024;

    private static AddressableContentSettings? _current;

    static AddressableContentSettings()
    {
        EngineRuntime.RegisterReset(() => _current = null);
    }

    /// <summary>Host (and port) of the production content host, without scheme.</summary>
    public string productionHost = string.Empty;

    /// <summary>Host (and port) of the staging content host, used by staging and test mode.</summary>
    public string stagingHost = string.Empty;

    /// <summary>The largest catalogue kept from a download.</summary>
    public long maxCatalogBytes = DEFAULT_MAX_CATALOG_BYTES;

    /// <summary>The settings in force: those set here, else the resource, else the defaults.</summary>
    public static AddressableContentSettings Current
    {
        get
        {
            if (!_current.IsAlive())
            {
                _current = Resources.Load<AddressableContentSettings>(PATH_RESOURCES) ?? CreateInstance<AddressableContentSettings>();
            }

            return _current;
        }
        set => _current = value;
    }

    public static AddressableContentSettings For(string productionHost, string stagingHost = "", long maxCatalogBytes = DEFAULT_MAX_CATALOG_BYTES)
    {
        var settings = CreateInstance<AddressableContentSettings>();
        settings.productionHost = productionHost;
        settings.stagingHost = stagingHost;
        settings.maxCatalogBytes = maxCatalogBytes;
        return settings;
    }
}
