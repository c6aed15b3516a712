using Zentrova.LiveOps.AssetBundleDownloading;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// A creative ready to show: its model with the file downloaded for it (none for a lasting offer's inline template). Its
/// popup is the file's template of the model's name. It does not own the model, which lasting offers and caches share;
/// it owns the popup it shows.
/// </summary>
public sealed class Creative(CreativeModel creativeModel, ILiveOpsFile? liveOpsFile, ILiveOpsProcessDelegate? liveOpsProcessDelegate, ILiveOpsLogger? logger,
    ILayoutInteractivity? layoutInteractivity, ITime? time)
{
    private LiveOpsPopupComponent? popupComponent;

    public ILiveOpsFile? LiveOpsFile => liveOpsFile;

    public CreativeModel Model => creativeModel;

    public string[]? StoreProductIds => creativeModel.StoreProductIds;

    public string? ConfigRef => creativeModel.ConfigRef;

    public ManifestCreativeType CreativeType => creativeModel.CreativeType;

    public int Id => creativeModel.Id;

    public uint VariantId => creativeModel.VariantId;

    /// <summary>What using one of its elements means.</summary>
    public ILayoutInteractivity? LayoutInteractivity => layoutInteractivity;

    public ILiveOpsProcessDelegate? LiveOpsProcessDelegate => liveOpsProcessDelegate;

    public ILiveOpsLogger? Logger => logger;

    public ITime? Time => time;

    /// <summary>Times a popup was built.</summary>
    public int Downloads { get; private set; }

    public event Action<Creative>? Displayed;

    public event Action<Creative>? Closed;

    /// <summary>The popup template its file holds under the model's name; none without a file.</summary>
    public Task<LiveOpsPopupComponent?> LoadPopupAsync() =>
        liveOpsFile is { } file ? file.LoadAsync(creativeModel.InternalName) : Task.FromResult<LiveOpsPopupComponent?>(null);

    /// <summary>The on-screen component; none (logged) when its template or layout cannot be had or names art outside the catalogue.</summary>
    public async Task<LiveOpsPopupComponent?> ShowPopupAsync()
    {
        if (popupComponent is { IsDestroyed: false })
        {
            return popupComponent;
        }

        Newtonsoft.Json.Linq.JObject? template;
        try
        {
            template = liveOpsFile is not null ? (await LoadPopupAsync())?.Layout : creativeModel.InlineTemplate;
        }
        catch (BundleDownloadException exception)
        {
            var message = "[ZVSLiveOps] Failed to instantiate popup \"" + creativeModel.InternalName + "\"";
            if (logger is not null)
            {
                logger.LogError(message);
            }
            else
            {
                Engine.Logging.Log.Error(message);
            }

            Engine.Logging.Log.Exception(exception, "LiveOps");
            return null;
        }

        if (template is null || !LiveOpsPopupComponent.IsSafeLayout(template))
        {
            Engine.Logging.Log.Warning("[ZVSLiveOps] Creative " + Id + " has no usable layout");
            return null;
        }

        Downloads++;
        popupComponent = LiveOpsPopupComponent.Create(this, template, creativeModel.Layout);
        Displayed?.Invoke(this);
        return popupComponent;
    }

    /// <summary>Removes its popup, raises <see cref="Closed"/> (every call) and unloads its file when loaded.</summary>
    public void Close()
    {
        if (popupComponent is { } component)
        {
            component.Destroy();
            popupComponent = null;
        }

        Closed?.Invoke(this);
        if (liveOpsFile is { Loaded: true } file)
        {
            file.Unload();
        }
    }
}
