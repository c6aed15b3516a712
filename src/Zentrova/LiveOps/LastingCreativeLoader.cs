using System.Globalization;
using Engine.Tasks;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// Keeps the lasting creatives of the last campaigns answer (each answer is also written whole to
/// "/LiveOps/LastingCreatives.json") and reports when some are available; the host decides when to load. A load takes
/// the kept answer, or the file of an earlier run, compiles each offer's identity into its creatives, has the lasting
/// processor fetch them (icon, main, shop) and completes once every offer is complete, expiries already applied.
/// </summary>
public sealed class LastingCreativeLoader
{
    public const string LastingCreativesResponseCacheFilePath = "/LiveOps/LastingCreatives.json";

    private readonly ILastingCreativeModelCompiler compiler = new LiveOpsLastingCreativeModelCompiler();
    private ILiveOpsLogger logger;
    private ICreativeProcessor? processor;
    private LastingCreativeContainerExpiration? expiration;
    private TaskCompletionSource<List<LastingCreative>>? pendingLoad;

    public LastingCreativeLoader(ILiveOpsLogger? logger = null)
    {
        this.logger = logger ?? new EngineLiveOpsLogger(false);
        LastingCreativeContainer.LastingCreativesLoaded += OnLastingCreativesLoaded;
        CampaignsResponseDistributor = new CompositeResponseDistributor<LiveOpsCampaignsResponse>(new CacheDistributor(this), new Distributor(this));
    }

    public event Action? LastingCreativeModelsAvailable;

    public LastingCreativeContainer LastingCreativeContainer { get; } = new();

    /// <summary>Takes each campaigns answer: writes it to the file, then keeps it when it has lasting creatives.</summary>
    public IResponseDistributor<LiveOpsCampaignsResponse> CampaignsResponseDistributor { get; }

    /// <summary>The last answer that had a "lasting_creatives" member; none before one came in this run.</summary>
    public LiveOpsCampaignsResponse? CachedResponse { get; private set; }

    /// <summary>Set by the client's start: the processor that fetches lasting creatives, the logger and the clock of the expiries.</summary>
    public void Attach(ICreativeProcessor lastingProcessor, ILiveOpsLogger liveOpsLogger, ITime time)
    {
        if (lastingProcessor is CreativeProcessor dropping && !ReferenceEquals(processor, lastingProcessor))
        {
            // A choice: an offer whose creative did not come leaves the list, so the load still ends with the others.
            dropping.ModelDropped += OnModelDropped;
        }

        processor = lastingProcessor;
        logger = liveOpsLogger;
        expiration ??= new LastingCreativeContainerExpiration(LastingCreativeContainer, time, liveOpsLogger);
    }

    public Task<List<LastingCreative>> LoadLastingCreatives()
    {
        var load = new TaskCompletionSource<List<LastingCreative>>();
        pendingLoad = load;
        DistributeCachedResponse();
        return load.Task;
    }

    private void DistributeCachedResponse()
    {
        // A cached answer without the member (one that brought none) ends the load with an empty list.
        var response = CachedResponse ?? FileCache().LoadData();
        var models = new List<LastingCreativeModel>();
        foreach (var model in response?.LastingCreativeModels ?? [])
        {
            if (model?.CreativeModel is null || model.IconCreativeModel is null)
            {
                Engine.Logging.Log.Warning("[ZVSLiveOps] Lasting creative " + model?.Id + " without its creative or icon is skipped.");
                continue;
            }

            compiler.CompileLastingCreativeModel(model);
            models.Add(model);
        }

        LastingCreativeContainer.EnqueueLastingCreatives(models);
        foreach (var model in models)
        {
            Process(model.IconCreativeModel!);
            Process(model.CreativeModel!);
            if (model.ShopCreativeModel is { } shop)
            {
                Process(shop);
            }
        }
    }

    private void Process(CreativeModel model)
    {
        if (processor is null)
        {
            // Before the start there is nothing to fetch: inline layouts are ready as they are.
            LastingCreativeContainer.Add(new Creative(model, null, null, logger, null, null));
            return;
        }

        processor.DownloadCreativeModelAsync(model).Forget(nameof(LastingCreativeLoader));
    }

    private void OnModelDropped(CreativeModel model)
    {
        LastingCreativeContainer.ReleaseCreativeModel(model);
        LastingCreativeContainer.LoadLastingCreatives();
    }

    private void OnLastingCreativesLoaded(IReadOnlyList<LastingCreative> lastingCreatives)
    {
        logger.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSLiveOps] new lastingCreatives collection loaded, Num LastingCreatives {0}", lastingCreatives.Count));
        foreach (var lasting in lastingCreatives)
        {
            logger.Log("[ZVSLiveOps] lastingCreative loaded, Creative \"" + lasting.Model.CreativeModel?.InternalName + "\", Icon \"" + lasting.Model.IconCreativeModel?.InternalName
                + "\", ShopCreative \"" + (lasting.Model.ShopCreativeModel?.InternalName ?? "NONE") + "\"");
        }

        // Expiries first, so the list a load hands back already shows which offers are past their end.
        expiration?.OnLoaded(lastingCreatives);
        var load = pendingLoad;
        pendingLoad = null;
        load?.TrySetResult(lastingCreatives.ToList());
    }

    private FileDataCache<LiveOpsCampaignsResponse> FileCache() =>
        new(logger, Engine.Core.Application.PersistentDataPath + LastingCreativesResponseCacheFilePath);

    private void Receive(LiveOpsCampaignsResponse response)
    {
        if (response.LastingCreativeModels is null)
        {
            return;
        }

        CachedResponse = response;
        LastingCreativeModelsAvailable?.Invoke();
    }

    private sealed class CacheDistributor(LastingCreativeLoader loader) : IResponseDistributor<LiveOpsCampaignsResponse>
    {
        public void Distribute(LiveOpsCampaignsResponse response) => loader.FileCache().CacheData(response);
    }

    private sealed class Distributor(LastingCreativeLoader loader) : IResponseDistributor<LiveOpsCampaignsResponse>
    {
        public void Distribute(LiveOpsCampaignsResponse response) => loader.Receive(response);
    }
}
