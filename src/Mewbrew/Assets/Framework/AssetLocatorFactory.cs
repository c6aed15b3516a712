namespace Velmora.AddressableExtension;

/// <summary>Creates a locator for a content label and registers it with its database in one call.</summary>
public static class AssetLocatorFactory
{
    public static void RegisterLocator(IAddressableAssetLocator locator, AddressableDatabaseBase database)
    {
        database.AddLabel(locator.AddressableLabel);
        database.AddLocator(locator);
    }

    public static void RegisterPersistentLocator(IPersistentDataLocator locator, AddressableDatabaseBase database) => database.AddPersistentLocator(locator);

    public static void RegisterDisposable(IDisposable disposable, AddressableDatabaseBase database) => database.AddDisposable(disposable);

    public static void RegisterContext(IAddressableAssetLocatorContextListener listener, AddressableDatabaseBase database) => database.AddContextListener(listener);

    /// <summary>A locator labelled and registered, as a disposable and a persistent locator when it is one; never as a context listener.</summary>
    public static T CreateLocator<T>(string addressableLabel, AddressableDatabaseBase database)
        where T : class, IAddressableAssetLocator, new()
    {
        var locator = Create<T>(addressableLabel, database);
        if (locator is IPersistentDataLocator persistent)
        {
            RegisterPersistentLocator(persistent, database);
        }

        return locator;
    }

    /// <summary>A locator labelled and registered, and as a context listener with its header when it is one; never as a persistent locator.</summary>
    public static T CreateLocator<T>(string addressableLabel, List<string> contextHeader, AddressableDatabaseBase database)
        where T : class, IAddressableAssetLocator, new()
    {
        var locator = Create<T>(addressableLabel, database);
        if (locator is IAddressableAssetLocatorContextListener listener)
        {
            listener.SetContextHeader(contextHeader);
            RegisterContext(listener, database);
        }

        return locator;
    }

    private static T Create<T>(string addressableLabel, AddressableDatabaseBase database)
        where T : class, IAddressableAssetLocator, new()
    {
        var locator = new T();
        locator.SetLabel(addressableLabel);
        RegisterLocator(locator, database);
        if (locator is IDisposable disposable)
        {
            RegisterDisposable(disposable, database);
        }

        return locator;
    }
}
