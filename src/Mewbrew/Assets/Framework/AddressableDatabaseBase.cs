namespace Velmora.AddressableExtension;

/// <summary>
/// A domain's asset database: it composes locators, one per content label, and keeps the lists through which the asset
/// database manager reaches them for sizes, contexts, persistent data and release. Locators are created and registered in
/// <see cref="PreInitializationAsync"/>; loading starts in <see cref="InitializationAsync"/>.
/// </summary>
public abstract class AddressableDatabaseBase
{
    private List<IDisposable>? disposables;
    private List<IAddressableAssetLocatorContextListener>? contextListener;
    private List<IAddressableAssetLocator>? locators;
    private List<IPersistentDataLocator>? _persistentDataLocators;
    private List<string>? labels;

    public abstract Task PreInitializationAsync();

    public abstract Task InitializationAsync();

    public abstract Task PostInitializationAsync();

    public virtual Task PreInitPartial() => Task.CompletedTask;

    public virtual Task InitializationPartial() => Task.CompletedTask;

    public virtual Task PostInitPartial() => Task.CompletedTask;

    /// <summary>The registered labels in order, duplicates kept; null when none was added.</summary>
    public virtual List<string>? GetDependenciesLabel() => labels;

    /// <summary>Disposes every registered disposable in order; the list stays, so a second release disposes them again.</summary>
    public virtual void ReleaseAssets()
    {
        if (disposables is null)
        {
            return;
        }

        foreach (var disposable in disposables)
        {
            disposable.Dispose();
        }
    }

    /// <summary>The registered disposables in registration order; null before the first was added.</summary>
    protected IReadOnlyList<IDisposable>? GetDisposables() => disposables;

    public void AddLabel(string label) => (labels ??= new()).Add(label);

    public void AddLocator(IAddressableAssetLocator locator) => (locators ??= new()).Add(locator);

    public void AddPersistentLocator(IPersistentDataLocator locator) => (_persistentDataLocators ??= new()).Add(locator);

    public void AddDisposable(IDisposable disposable) => (disposables ??= new()).Add(disposable);

    public void AddContextListener(IAddressableAssetLocatorContextListener listener) => (contextListener ??= new()).Add(listener);

    public List<IAddressableAssetLocatorContextListener> GetContextListeners() => contextListener ??= new();

    /// <summary>Fills every persistent locator, all started before any is awaited.</summary>
    public async Task LoadPersistentRemoteData()
    {
        if (_persistentDataLocators is null || _persistentDataLocators.Count == 0)
        {
            return;
        }

        await Task.WhenAll(_persistentDataLocators.Select(locator => locator.FillRemoteDataFromPostInit()).ToArray());
    }

    /// <summary>The sum of every locator's download size for <paramref name="partitionLabel"/>, all asked at once.</summary>
    public async Task<long> GetDownloadSize(string partitionLabel)
    {
        if (locators is null || locators.Count == 0)
        {
            return 0;
        }

        var sizes = await Task.WhenAll(locators.Select(locator => locator.GetAllDownloadSize(partitionLabel)).ToArray());
        return sizes.Sum();
    }

    /// <summary>Gives the contexts to each listener in turn; the first failure stops and is passed on.</summary>
    public async Task SetDatabaseContext(List<string> labelContexts)
    {
        if (contextListener is null)
        {
            return;
        }

        foreach (var listener in contextListener)
        {
            await listener.SetContext(labelContexts);
        }
    }
}
