using Engine.Tasks;
using Zentrova.LiveOps.AssetBundleDownloading;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Turns a received creative model into a creative ready to show and hands it to its container.</summary>
public interface ICreativeProcessor
{
    Task DownloadCreativeModelAsync(Creative model);
}

/// <summary>Where processed creatives arrive, in order, and leave when closed.</summary>
public interface ICreativeContainer : ILiveOpsFilesInUse
{
    event Action<Creative>? CreativeReceived;

    IReadOnlyList<Creative> Creatives { get; }

    void Add(Creative creative);

    void ReleaseCreative(Creative creative);
}

/// <summary>The piggy bank's container also takes empty places for a piggy bank that did not come.</summary>
public interface IPiggyBankCreativeContainer : ICreativeContainer
{
    void EnqueueEmpty();
}

/// <summary>
/// Downloads each model's file, one model at a time in arrival order, and hands the ready creative to its container.
/// A model whose file does not come (or fails its checks) is logged and dropped (a choice), so later models go on.
/// </summary>
public sealed class CreativeProcessor(ILiveOpsFileDownloader liveFileDownloader, ILiveOpsProcessDelegate? liveOpsProcessDelegate, ILiveOpsLogger logger,
    ICreativeContainer creativeContainer, ITime time) : ICreativeProcessor
{
    private readonly List<Creative> creativeModelsQueue = new();

    public IReadOnlyList<Creative> CreativeModelsQueue => creativeModelsQueue;

    public ILiveOpsProcessDelegate? LiveOpsProcessDelegate => liveOpsProcessDelegate;

    public ITime Time => time;

    public void ProcessCreativeModel(Creative model) => DownloadCreativeModelAsync(model).Forget(nameof(CreativeProcessor));

    public async Task DownloadCreativeModelAsync(Creative model)
    {
        creativeModelsQueue.Add(model);
        while (!ReferenceEquals(creativeModelsQueue[0], model))
        {
            await FrameTask.Yield();
        }

        try
        {
            if (await DownloadFileAsync(model) is { } file)
            {
                HandleCreativeModelAsync(model, file);
                return;
            }

            logger.LogError("[ZVSLiveOps][Creative] Failed to download creative " + model.InternalName);
        }
        catch (BundleDownloadException exception)
        {
            logger.LogError("[ZVSLiveOps][Creative] Failed to download creative " + model.InternalName + ": " + exception.Message);
        }
        finally
        {
            creativeModelsQueue.Remove(model);
        }
    }

    public Task<ILiveOpsFile?> DownloadFileAsync(Creative model) =>
        model.DownloadFileModel is { } reference ? liveFileDownloader.DownloadFileAsync(reference) : Task.FromResult<ILiveOpsFile?>(null);

    public void HandleCreativeModelAsync(Creative model, ILiveOpsFile file)
    {
        model.LiveOpsFile = file;
        model.Closed += OnClosed;
        creativeContainer.Add(model);
    }

    private void OnClosed(Creative creative)
    {
        creative.Closed -= OnClosed;
        creativeContainer.ReleaseCreative(creative);
    }
}

/// <summary>The campaign creatives in arrival order; each new one is announced.</summary>
public class CreativeContainer : ICreativeContainer
{
    private readonly List<Creative> creatives = new();

    public event Action<Creative>? CreativeReceived;

    public IReadOnlyList<Creative> Creatives => creatives;

    public void Add(Creative creative)
    {
        creatives.Add(creative);
        CreativeReceived?.Invoke(creative);
    }

    public void ReleaseCreative(Creative creative) => creatives.Remove(creative);

    public bool IsFileUsed(ILiveOpsFile liveOpsFile) => creatives.Any(creative => ReferenceEquals(creative.LiveOpsFile, liveOpsFile));
}

/// <summary>The piggy bank's creatives, with an empty place (none) for each that did not come.</summary>
public sealed class PiggyBankCreativeContainer : CreativeContainer, IPiggyBankCreativeContainer
{
    public int EmptyPlaces { get; private set; }

    public void EnqueueEmpty() => EmptyPlaces++;
}
