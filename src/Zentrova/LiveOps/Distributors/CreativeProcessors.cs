using Engine.Tasks;
using Zentrova.LiveOps.AssetBundleDownloading;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>Turns a received creative model into a creative ready to show and hands it to its container.</summary>
public interface ICreativeProcessor
{
    Task DownloadCreativeModelAsync(CreativeModel model);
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
    ICreativeContainer creativeContainer, ITime time, bool inlineLayouts = false) : ICreativeProcessor
{
    private readonly List<CreativeModel> creativeModelsQueue = new();

    public IReadOnlyList<CreativeModel> CreativeModelsQueue => creativeModelsQueue;

    public ILiveOpsProcessDelegate? LiveOpsProcessDelegate => liveOpsProcessDelegate;

    public ITime Time => time;

    /// <summary>A model whose file did not come and that was dropped.</summary>
    public event Action<CreativeModel>? ModelDropped;

    /// <summary>Makes each ready creative's interactivity; none leaves creatives without one.</summary>
    public ILayoutInteractivityFabric? LayoutInteractivityFabric { get; set; }

    public void ProcessCreativeModel(CreativeModel model) => DownloadCreativeModelAsync(model).Forget(nameof(CreativeProcessor));

    public async Task DownloadCreativeModelAsync(CreativeModel model)
    {
        creativeModelsQueue.Add(model);
        while (!ReferenceEquals(creativeModelsQueue[0], model))
        {
            await FrameTask.Yield();
        }

        try
        {
            if (inlineLayouts && model.DownloadFileModel is null && model.InlineTemplate is not null)
            {
                // A lasting offer may carry its layout inline: it is ready without a file.
                Hand(model, null);
                return;
            }

            if (await DownloadFileAsync(model) is { } file)
            {
                HandleCreativeModelAsync(model, file);
                return;
            }

            logger.LogError("[ZVSLiveOps][Creative] Failed to download creative " + model.InternalName);
            (creativeContainer as IPiggyBankCreativeContainer)?.EnqueueEmpty();
            ModelDropped?.Invoke(model);
        }
        catch (BundleDownloadException exception)
        {
            logger.LogError("[ZVSLiveOps][Creative] Failed to download creative " + model.InternalName + ": " + exception.Message);
            (creativeContainer as IPiggyBankCreativeContainer)?.EnqueueEmpty();
            ModelDropped?.Invoke(model);
        }
        finally
        {
            creativeModelsQueue.Remove(model);
        }
    }

    public Task<ILiveOpsFile?> DownloadFileAsync(CreativeModel model) =>
        model.DownloadFileModel is { } reference ? liveFileDownloader.DownloadFileAsync(reference) : Task.FromResult<ILiveOpsFile?>(null);

    public void HandleCreativeModelAsync(CreativeModel model, ILiveOpsFile file) => Hand(model, file);

    private void Hand(CreativeModel model, ILiveOpsFile? file)
    {
        var creative = new Creative(model, file, liveOpsProcessDelegate, logger, LayoutInteractivityFabric?.CreateLayoutInteractivity(model), time);
        creative.Closed += OnClosed;
        creativeContainer.Add(creative);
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

    public virtual void Add(Creative creative)
    {
        creatives.Add(creative);
        CreativeReceived?.Invoke(creative);
    }

    public virtual void ReleaseCreative(Creative creative) => creatives.Remove(creative);

    public bool IsFileUsed(ILiveOpsFile liveOpsFile) => creatives.Any(creative => ReferenceEquals(creative.LiveOpsFile, liveOpsFile));
}

/// <summary>Takes a fixed number of entries (a creative, or none for one that did not come); full once it has them.</summary>
public sealed class LimitCreativeContainer(int creativesLimit) : CreativeContainer
{
    private readonly List<Creative?> entries = new();

    public int ActualCreativesAmount { get; private set; }

    public bool Full => ActualCreativesAmount == creativesLimit;

    public IReadOnlyList<Creative?> Entries => entries;

    public TaskCompletionSource<bool> ContainerFullTaskCompletionSource { get; } = new();

    public event Action<LimitCreativeContainer>? Released;

    public override void Add(Creative creative) => Enqueue(creative);

    public void Enqueue(Creative? creative)
    {
        ActualCreativesAmount++;
        entries.Add(creative);
        if (creative is not null)
        {
            base.Add(creative);
        }

        if (Full)
        {
            ContainerFullTaskCompletionSource.TrySetResult(true);
        }
    }

    public override void ReleaseCreative(Creative creative)
    {
        base.ReleaseCreative(creative);
        entries.Remove(creative);
        if (Full && Creatives.Count == 0)
        {
            Released?.Invoke(this);
        }
    }
}

/// <summary>
/// The piggy bank's creatives, two per request, each request's pair in a limited container of its own. A choice: a
/// pair missing either creative (none sent, or a download that failed) answers an empty container.
/// </summary>
public sealed class PiggyBankCreativeContainer : IPiggyBankCreativeContainer
{
    public const int PiggyCreativesAmount = 2;

    public event Action<Creative>? CreativeReceived;

    public List<LimitCreativeContainer> CreativeContainers { get; } = new();

    public IReadOnlyList<Creative> Creatives => CreativeContainers.SelectMany(container => container.Creatives).ToList();

    /// <summary>Asked before the request is sent: the pair of the next request, once both entries are in.</summary>
    public async Task<CreativeContainer> GetPiggyCreativeContainer()
    {
        var container = new LimitCreativeContainer(PiggyCreativesAmount);
        container.Released += released => CreativeContainers.Remove(released);
        CreativeContainers.Add(container);
        await container.ContainerFullTaskCompletionSource.Task;
        if (container.Entries.Any(entry => entry is null))
        {
            CreativeContainers.Remove(container);
            return new CreativeContainer();
        }

        return container;
    }

    public void Add(Creative creative)
    {
        if (CreativeContainers.FirstOrDefault(container => !container.Full) is { } open)
        {
            open.Enqueue(creative);
            CreativeReceived?.Invoke(creative);
        }
    }

    public void EnqueueEmpty() => CreativeContainers.FirstOrDefault(container => !container.Full)?.Enqueue(null);

    public void ReleaseCreative(Creative creative)
    {
        foreach (var container in CreativeContainers.ToList())
        {
            container.ReleaseCreative(creative);
        }
    }

    public bool IsFileUsed(ILiveOpsFile liveOpsFile) => CreativeContainers.Any(container => container.IsFileUsed(liveOpsFile));
}
