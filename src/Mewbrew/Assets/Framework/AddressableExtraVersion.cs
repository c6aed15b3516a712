using Engine.Core;
using Engine.Loop;

namespace Velmora.AddressableExtension;

/// <summary>The content's version folder, written into the built-in resources when the content is built.</summary>
public sealed class AddressableExtraVersion : DataAsset
{
    public const string FILENAME = "Addressable Extra Version";

    private static AddressableExtraVersion? _instance;

    static AddressableExtraVersion()
    {
        EngineRuntime.RegisterReset(() => _instance = null);
    }

    public string versionFolder = string.Empty;

    /// <summary>The built-in asset, loaded on first use; an empty one when the resources hold none.</summary>
    public static AddressableExtraVersion Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = Resources.Load<AddressableExtraVersion>(FILENAME) ?? CreateInstance<AddressableExtraVersion>();
            }

            return _instance;
        }
    }

    public static string VersionFolder => Instance.versionFolder ?? string.Empty;
}
