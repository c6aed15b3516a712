using Engine.Core;

namespace Solitaire;

/// <summary>The lazily loaded shared instance of a data asset: loaded by resource name on first use, and again
/// when the cached object has been destroyed. None when the resource is missing (or what the registry holds
/// under the name is itself destroyed).</summary>
internal static class DataAssetInstance
{
    public static T? Get<T>(ref T? instance, string resourceName)
        where T : DataAsset
    {
        if (!instance.IsAlive())
        {
            var loaded = Resources.Load<T>(resourceName);
            instance = loaded.IsAlive() ? loaded : null;
        }

        return instance;
    }
}
