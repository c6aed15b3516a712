using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps.AssetBundleDownloading;

/// <summary>Guards against a double load and a double unload; each only warns.</summary>
public abstract class BaseLiveOpsFile : ILiveOpsFile
{
    public bool Loaded { get; private set; }

    public async Task<LiveOpsPopupComponent?> LoadAsync(string popupName)
    {
        if (Loaded)
        {
            Engine.Logging.Log.Warning("Try load loaded AssetBundle " + popupName);
            return null;
        }

        Loaded = true;
        return await LoadInternalAsync(popupName);
    }

    public void Unload()
    {
        if (!Loaded)
        {
            Engine.Logging.Log.Warning("Try to unload unloaded AssetBundle");
            return;
        }

        Loaded = false;
        UnLoadInternal();
    }

    protected abstract Task<LiveOpsPopupComponent?> LoadInternalAsync(string popupName);

    protected abstract void UnLoadInternal();
}

/// <summary>
/// A downloaded bundle: its popup templates as data ({"templates": {name: element tree}}), art named by catalogue key.
/// A template naming art by anything else, or a name the bundle lacks, fails the load.
/// </summary>
public sealed class AssetBundleLiveOpsFile(byte[] bundle) : BaseLiveOpsFile
{
    private JObject? assetBundle;

    protected override Task<LiveOpsPopupComponent?> LoadInternalAsync(string popupName)
    {
        try
        {
            assetBundle = JObject.Parse(System.Text.Encoding.UTF8.GetString(bundle));
        }
        catch (JsonException exception)
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] The bundle is not readable: " + exception.Message);
        }

        if (assetBundle["templates"]?[popupName] is not JObject template)
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] The bundle holds no popup " + popupName);
        }

        if (!LiveOpsPopupComponent.IsSafeLayout(template))
        {
            throw new BundleDownloadException("[ZVSLiveOps][AssetBundles] The popup " + popupName + " names art outside the catalogue");
        }

        return Task.FromResult<LiveOpsPopupComponent?>(LiveOpsPopupComponent.Create(null, template));
    }

    protected override void UnLoadInternal() => assetBundle = null;
}

/// <summary>The runtime cache's shared handle: loads once, and unloads only when no creative uses it.</summary>
public sealed class CachedLiveOpsFile(ILiveOpsFile liveOpsFile, ILiveOpsFilesInUse liveOpsFilesInUse, ILiveOpsFileCache liveOpsFileCache) : ILiveOpsFile
{
    private LiveOpsPopupComponent? liveOpsPopupComponent;

    public ILiveOpsFile LiveOpsFile => liveOpsFile;

    public bool Loaded => liveOpsFile.Loaded;

    public async Task<LiveOpsPopupComponent?> LoadAsync(string popupName)
    {
        if (liveOpsFile.Loaded)
        {
            return liveOpsPopupComponent;
        }

        liveOpsPopupComponent = await liveOpsFile.LoadAsync(popupName);
        return liveOpsPopupComponent;
    }

    public void Unload()
    {
        if (liveOpsFilesInUse.IsFileUsed(this))
        {
            return;
        }

        liveOpsFileCache.RemoveCache(this);
        liveOpsFile.Unload();
    }
}
