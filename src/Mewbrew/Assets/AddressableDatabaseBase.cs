namespace Velmora.AddressableExtension;

/// <summary>A domain's remote asset database: the asset locators it registered, released together.</summary>
public abstract class AddressableDatabaseBase
{
    private readonly List<IDisposable> _locators = new();

    /// <summary>Disposes every registered locator in registration order, releasing what each holds.</summary>
    public void ReleaseAssets()
    {
        foreach (var locator in _locators)
        {
            locator.Dispose();
        }
    }

    protected T RegisterLocator<T>(T locator)
        where T : IDisposable
    {
        _locators.Add(locator);
        return locator;
    }
}
