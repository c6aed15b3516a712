namespace Zentrova.LiveOps;

/// <summary>Turns a received creative model into a creative ready to show and hands it to its container.</summary>
public interface ICreativeProcessor
{
    Task DownloadCreativeModelAsync(Creative model);
}

/// <summary>Where processed creatives arrive, in order.</summary>
public interface ICreativeContainer
{
    event Action<Creative>? CreativeReceived;

    IReadOnlyList<Creative> Creatives { get; }

    void Add(Creative creative);
}

/// <summary>The piggy bank's container also takes empty places for a piggy bank that did not come.</summary>
public interface IPiggyBankCreativeContainer : ICreativeContainer
{
    void EnqueueEmpty();
}

/// <summary>
/// The least processor: it builds nothing and hands each model to its container in arrival order. The downloading
/// processor replaces it with the creatives' bundles.
/// </summary>
public sealed class ArrivalOrderCreativeProcessor(ICreativeContainer container) : ICreativeProcessor
{
    private readonly List<Creative> received = new();

    public IReadOnlyList<Creative> Received => received;

    public Task DownloadCreativeModelAsync(Creative model)
    {
        received.Add(model);
        container.Add(model);
        return Task.CompletedTask;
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
}

/// <summary>The piggy bank's creatives, with an empty place (none) for each that did not come.</summary>
public sealed class PiggyBankCreativeContainer : CreativeContainer, IPiggyBankCreativeContainer
{
    public int EmptyPlaces { get; private set; }

    public void EnqueueEmpty() => EmptyPlaces++;
}
