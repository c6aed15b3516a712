using Zentrova.LiveOps.AssetBundleDownloading;

namespace Zentrova.LiveOps;

/// <summary>The lasting creatives of one load, in model order; loaded when each has its main creative, icon and (if any) shop creative.</summary>
public sealed class LastingCreativesCollection(IEnumerable<LastingCreative> models) : ILiveOpsFilesInUse
{
    private readonly List<LastingCreative> lastingCreatives = models.ToList();

    public IReadOnlyList<LastingCreative> LastingCreatives => lastingCreatives;

    public bool IsLoaded => lastingCreatives.All(lasting => lasting.IsLoaded);

    public bool SetCreative(Creative creative) => lastingCreatives.Any(lasting => lasting.SetCreative(creative));

    public bool SetIcon(Creative creative) => lastingCreatives.Any(lasting => lasting.SetIcon(creative));

    public bool SetShopCreative(Creative creative) => lastingCreatives.Any(lasting => lasting.SetShopCreative(creative));

    public void ReleaseLastingCreative(Creative creative) => lastingCreatives.RemoveAll(lasting => lasting.Parts().Contains(creative));

    /// <summary>Removes every lasting creative that has this model among its own.</summary>
    public void ReleaseLastingCreativeModel(CreativeModel model) => lastingCreatives.RemoveAll(lasting => lasting.ModelParts().Contains(model));

    public bool IsFileUsed(ILiveOpsFile liveOpsFile) =>
        lastingCreatives.Any(lasting => lasting.Parts().Any(creative => ReferenceEquals(creative.LiveOpsFile, liveOpsFile)));
}

/// <summary>
/// Assembles the lasting creatives of one load from the ready creatives the lasting processor hands it, and reports
/// the list once every one is complete (an empty list at once). A creative no lasting creative owns is dropped.
/// </summary>
public sealed class LastingCreativeContainer : ICreativeContainer
{
    private LastingCreativesCollection? collection;

    public event Action<Creative>? CreativeReceived;

    public event Action<IReadOnlyList<LastingCreative>>? LastingCreativesLoaded;

    /// <summary>The current load's list; none before the first.</summary>
    public IReadOnlyList<LastingCreative>? LastingCreatives => collection?.LastingCreatives;

    public IReadOnlyList<Creative> Creatives => collection?.LastingCreatives.SelectMany(lasting => lasting.Parts()).ToList() ?? [];

    /// <summary>A new collection of one lasting creative per model, in order, in place of the current one.</summary>
    public void EnqueueLastingCreatives(IEnumerable<LastingCreativeModel>? models)
    {
        if (models is null)
        {
            return;
        }

        collection = new LastingCreativesCollection(models.Select(model => new LastingCreative(model)));
        LoadLastingCreatives();
    }

    public void LoadLastingCreatives()
    {
        if (collection is { IsLoaded: true } loaded)
        {
            LastingCreativesLoaded?.Invoke(loaded.LastingCreatives);
        }
    }

    public void Add(Creative creative)
    {
        if (collection is { } current && (current.SetCreative(creative) || current.SetIcon(creative) || current.SetShopCreative(creative)))
        {
            CreativeReceived?.Invoke(creative);
            LoadLastingCreatives();
        }
    }

    public void ReleaseCreative(Creative creative) => collection?.ReleaseLastingCreative(creative);

    /// <summary>A model whose creative will not come: its lasting creative leaves the list.</summary>
    public void ReleaseCreativeModel(CreativeModel model) => collection?.ReleaseLastingCreativeModel(model);

    public bool IsFileUsed(ILiveOpsFile liveOpsFile) => collection?.IsFileUsed(liveOpsFile) ?? false;
}
