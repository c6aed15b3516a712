using System.Globalization;
using Engine.Tasks;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>The host's side of the lasting offers: when some are available, and their load.</summary>
public interface ILastingCreativeLoader
{
    event Action? LastingCreativeModelsAvailable;

    Task<List<LastingCreative>> LoadLastingCreatives();
}

/// <summary>
/// Keeps the lasting creatives of the last campaigns answer (each answer is also written whole to
/// "/LiveOps/LastingCreatives.json") and reports when some are available; the host decides when to load. A load takes
/// the kept answer, or the file of an earlier run, compiles each offer's identity into its creatives, has the lasting
/// processor fetch them (icon, main, shop) and completes once every offer is complete, expiries already applied.
/// </summary>
public sealed class LastingCreativeLoader : ILastingCreativeLoader
{
    public const string LastingCreativesResponseCacheFilePath = "/LiveOps/LastingCreatives.json";

    private ILiveOpsLogger logger;
    private readonly LastingCreativeDistributor creativeReceiver;
    private readonly IResponseDistributor<LiveOpsCampaignsResponse> campaignsResponseDistributor;
    private TaskCompletionSource<List<LastingCreative>>? pendingLoad;
    private ICreativeProcessor? processor;
    private LastingCreativeContainerExpiration? expiration;

    public LastingCreativeLoader(ILiveOpsLogger? logger = null)
    {
        this.logger = logger ?? new EngineLiveOpsLogger(false);
        LastingCreativeContainer.LastingCreativesLoaded += OnLastingCreativesLoaded;
        var fileCache = new FileDataCache<LiveOpsCampaignsResponse>(this.logger, Engine.Core.Application.PersistentDataPath + LastingCreativesResponseCacheFilePath);
        creativeReceiver = new LastingCreativeDistributor(new LiveOpsLastingCreativeModelCompiler(), LastingCreativeContainer, new LastingCreativeDataCacheProxy(fileCache), () => this.logger);
        campaignsResponseDistributor = new CompositeResponseDistributor<LiveOpsCampaignsResponse>(new LastingCreativeCacheDistributor(fileCache), creativeReceiver);
    }

    public event Action? LastingCreativeModelsAvailable
    {
        add => creativeReceiver.LastingCreativeModelsAvailable += value;
        remove => creativeReceiver.LastingCreativeModelsAvailable -= value;
    }

    public LastingCreativeContainer LastingCreativeContainer { get; } = new();

    /// <summary>Hands the lasting offers' creative models to its mediator, which has the lasting processor fetch them.</summary>
    public LastingCreativeDistributor CreativeReceiver => creativeReceiver;

    /// <summary>Takes each campaigns answer: writes it to the file, then keeps it when it has lasting creatives.</summary>
    public IResponseDistributor<LiveOpsCampaignsResponse> CampaignsResponseDistributor => campaignsResponseDistributor;

    /// <summary>The last answer that had a "lasting_creatives" member; none before one came in this run.</summary>
    public LiveOpsCampaignsResponse? CachedResponse => creativeReceiver.CachedResponse;

    /// <summary>
    /// Set by the client's start: the processor that fetches lasting creatives (reached from the distributor through
    /// a processor mediator), the logger and the clock of the expiries.
    /// </summary>
    public void Attach(ICreativeProcessor lastingProcessor, ILiveOpsLogger liveOpsLogger, ITime time)
    {
        if (!ReferenceEquals(processor, lastingProcessor))
        {
            // The mediator registers itself with the distributor, which holds it from then on.
            _ = new CreativeModelReceivedProcessorMediator(creativeReceiver, lastingProcessor);
            if (lastingProcessor is CreativeProcessor dropping)
            {
                // A choice: an offer whose creative did not come leaves the list, so the load still ends with the others.
                dropping.ModelDropped += OnModelDropped;
            }
        }

        processor = lastingProcessor;
        logger = liveOpsLogger;
        expiration ??= new LastingCreativeContainerExpiration(LastingCreativeContainer, time, liveOpsLogger);
    }

    public Task<List<LastingCreative>> LoadLastingCreatives()
    {
        var load = new TaskCompletionSource<List<LastingCreative>>();
        pendingLoad = load;
        creativeReceiver.DistributeCachedResponse();
        return load.Task;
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
}

/// <summary>
/// Keeps the last campaigns answer that had lasting creatives and, on a load, compiles the offers, queues them in the
/// container and hands their creative models to its mediator: icon, main, then shop.
/// </summary>
public sealed class LastingCreativeDistributor : IResponseDistributor<LiveOpsCampaignsResponse>, ICreativeReceiver
{
    private readonly ILastingCreativeModelCompiler compiler;
    private readonly LastingCreativeContainer lastingCreativeContainer;
    private readonly IDataCache<LiveOpsCampaignsResponse> dataCache;
    private readonly Func<ILiveOpsLogger> logger;
    private IMediator<CreativeModel>? mediator;

    public LastingCreativeDistributor(ILastingCreativeModelCompiler compiler, LastingCreativeContainer lastingCreativeContainer, IDataCache<LiveOpsCampaignsResponse> dataCache, Func<ILiveOpsLogger> logger)
    {
        this.compiler = compiler;
        this.lastingCreativeContainer = lastingCreativeContainer;
        this.dataCache = dataCache;
        this.logger = logger;
    }

    /// <summary>The last answer that had a "lasting_creatives" member; none before one came in this run.</summary>
    public LiveOpsCampaignsResponse? CachedResponse { get; private set; }

    public event Action? LastingCreativeModelsAvailable;

    public void SetCreativeModelReceivedMediator(IMediator<CreativeModel> creativeModelReceivedMediator) => mediator = creativeModelReceivedMediator;

    /// <summary>No download starts here: the host decides when to load.</summary>
    public void Distribute(LiveOpsCampaignsResponse response)
    {
        if (response.LastingCreativeModels is null)
        {
            return;
        }

        CachedResponse = response;
        LastingCreativeModelsAvailable?.Invoke();
    }

    public void DistributeCachedResponse()
    {
        // A cached answer without the member (one that brought none) ends the load with an empty list.
        var response = CachedResponse ?? dataCache.LoadData();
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

        lastingCreativeContainer.EnqueueLastingCreatives(models);
        foreach (var model in models)
        {
            Notify(model.IconCreativeModel!);
            Notify(model.CreativeModel!);
            if (model.ShopCreativeModel is { } shop)
            {
                Notify(shop);
            }
        }
    }

    private void Notify(CreativeModel model)
    {
        if (mediator is null)
        {
            // Before the client's start there is nothing to fetch: inline layouts are ready as they are.
            lastingCreativeContainer.Add(new Creative(model, null, null, logger(), null, null));
            return;
        }

        mediator.Notify(this, model);
    }
}

/// <summary>Writes every campaigns answer, as received, to the lasting creatives' file, also one without them.</summary>
public sealed class LastingCreativeCacheDistributor(IDataCache<LiveOpsCampaignsResponse> dataCache) : IResponseDistributor<LiveOpsCampaignsResponse>
{
    public void Distribute(LiveOpsCampaignsResponse response) => dataCache.CacheData(response);
}

/// <summary>The lasting creatives' file; when it holds nothing, an answer with no lasting creatives.</summary>
public sealed class LastingCreativeDataCacheProxy(IDataCache<LiveOpsCampaignsResponse> fileCache) : IDataCache<LiveOpsCampaignsResponse>
{
    public LiveOpsCampaignsResponse? LoadData() => fileCache.LoadData() ?? new LiveOpsCampaignsResponse { LastingCreativeModels = [] };

    public void CacheData(LiveOpsCampaignsResponse? data) => fileCache.CacheData(data);
}
