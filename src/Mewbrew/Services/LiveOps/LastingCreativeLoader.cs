namespace Zentrova.LiveOps;

/// <summary>
/// Keeps the lasting creatives of the last campaigns answer and reports when they are available; the host decides
/// when to load them. An offer keeps its object across answers, so its listeners stay.
/// </summary>
public sealed class LastingCreativeLoader
{
    private LastingCreative[]? _models;
    private readonly Dictionary<uint, LastingCreative> _known = new();

    public LastingCreativeLoader() => CampaignsResponseDistributor = new Distributor(this);

    public event Action? LastingCreativeModelsAvailable;

    /// <summary>Takes each campaigns answer's lasting creatives.</summary>
    public IResponseDistributor<LiveOpsCampaignsResponse> CampaignsResponseDistributor { get; }

    /// <summary>The lasting creatives of the last answer, checked for expiry now; none before any answer.</summary>
    public Task<List<LastingCreative>> LoadLastingCreatives()
    {
        if (_models is null)
        {
            return Task.FromException<List<LastingCreative>>(new InvalidOperationException("No lasting creatives were received yet."));
        }

        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var list = new List<LastingCreative>();
        foreach (var model in _models)
        {
            if (model.Creative is null || model.Icon is null)
            {
                continue;
            }

            if (_known.TryGetValue(model.Id, out var known))
            {
                known.ValidTo = model.ValidTo;
                known.ConfigRef = model.ConfigRef;
                known.CheckExpiry(now);
                list.Add(known);
                continue;
            }

            model.CheckExpiry(now);
            _known[model.Id] = model;
            list.Add(model);
        }

        return Task.FromResult(list);
    }

    internal void Receive(LastingCreative[]? models)
    {
        if (models is null)
        {
            return;
        }

        _models = models;
        LastingCreativeModelsAvailable?.Invoke();
    }

    private sealed class Distributor(LastingCreativeLoader loader) : IResponseDistributor<LiveOpsCampaignsResponse>
    {
        public void Distribute(LiveOpsCampaignsResponse response) => loader.Receive(response.LastingCreativeModels);
    }
}
