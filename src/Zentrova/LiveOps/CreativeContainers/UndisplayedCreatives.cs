/*
 * Keeps a stored list of creative models that were received but not yet shown, and reports what is
 * left in it as dismissed. The proxy wraps a container: Add stores the model and OnDisplayed takes
 * it out again. The tracker waits for the initialisation request, sends a trigger for each stored
 * model and empties the list. They work together only if both use the same stored data.
 */
using Engine.Tasks;
using Newtonsoft.Json;
using Zentrova.LiveOps.AssetBundleDownloading;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps.CreativeContainers;

/// <summary>The creatives received and not yet displayed.</summary>
public sealed class CreativesCache
{
    [JsonProperty("creatives")]
    public List<CreativeModel> CreativeModels { get; set; } = new();
}

/// <summary>Notes each creative it passes on until that creative is first displayed.</summary>
public sealed class CacheCreativesContainerProxy(ICreativeContainer creativeContainer, IDataCache<CreativesCache> dataCache) : ICreativeContainer
{
    public event Action<Creative>? CreativeReceived
    {
        add => creativeContainer.CreativeReceived += value;
        remove => creativeContainer.CreativeReceived -= value;
    }

    public IReadOnlyList<Creative> Creatives => creativeContainer.Creatives;

    public void Add(Creative creative)
    {
        var cache = dataCache.LoadData() ?? new CreativesCache();
        cache.CreativeModels.Add(creative.Model);
        dataCache.CacheData(cache);
        // Storing the model and subscribing come before the inner Add, because that call may raise
        // CreativeReceived and a listener may show the creative at once; its Displayed event would
        // otherwise be missed.
        creative.Displayed += OnDisplayed;
        creativeContainer.Add(creative);
    }

    public void ReleaseCreative(Creative creative) => creativeContainer.ReleaseCreative(creative);

    public bool IsFileUsed(ILiveOpsFile liveOpsFile) => creativeContainer.IsFileUsed(liveOpsFile);

    private void OnDisplayed(Creative creative)
    {
        creative.Displayed -= OnDisplayed;
        var cache = dataCache.LoadData() ?? new CreativesCache();
        // Matches by id and removes one entry, so if an id was added twice, the other entry stays
        // until its own creative is displayed.
        var index = cache.CreativeModels.FindIndex(model => model.Id == creative.Id);
        if (index >= 0)
        {
            cache.CreativeModels.RemoveAt(index);
        }

        dataCache.CacheData(cache);
    }
}

/// <summary>After the initialisation request, reports each creative an earlier run received and never displayed as dismissed, once.</summary>
public sealed class UndisplayedCreativesTracker(ILiveOpsLogger logger, ITriggersFacade triggersFacade, IDataCache<CreativesCache> dataCache, RequestToken initRequestToken)
{
    public void TrackUndisplayedCreatives() => TrackUndisplayedCreativesAsync().Forget(nameof(UndisplayedCreativesTracker));

    public async Task TrackUndisplayedCreativesAsync()
    {
        await initRequestToken.Task;
        if (dataCache.LoadData() is not { } cache)
        {
            return;
        }

        foreach (var model in cache.CreativeModels)
        {
            logger.Log("[ZVSLiveOps][UndisplayedCreativesTracker] Track undisplayed creative " + model.Id + ".");
            triggersFacade.SendTrigger(new CreativeDismissedTrigger(model.Id));
        }

        // Runs after all triggers are sent; if sending one throws, the list is not cleared or
        // saved here.
        cache.CreativeModels.Clear();
        dataCache.CacheData(cache);
    }
}
