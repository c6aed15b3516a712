using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>
/// The phases every domain asset database shares: pre-initialisation creates its locators by label through the factory, in
/// order, then starts the base's hook without waiting; initialisation awaits the hook and every locator's start together;
/// post-initialisation awaits the hook, then the persistent remote data. A database that keeps out of the base's hooks says so.
/// </summary>
public abstract class DomainAddressableDatabase : AddressableDatabaseBase
{
    public const string NotPreInitializedMessage = "The asset database is used before its pre-initialisation";

    private readonly List<Func<Task>> locatorStarts = new();

    /// <summary>Whether the phases run the base's three hooks.</summary>
    protected virtual bool RunsBaseHooks => true;

    public override Task PreInitializationAsync()
    {
        CreateLocators();
        if (RunsBaseHooks)
        {
            _ = PreInitPartial();
        }

        return Task.CompletedTask;
    }

    public override Task InitializationAsync()
    {
        var tasks = new List<Task>();
        if (RunsBaseHooks)
        {
            tasks.Add(InitializationPartial());
        }

        tasks.AddRange(locatorStarts.Select(start => start()));
        return Task.WhenAll(tasks);
    }

    public override async Task PostInitializationAsync()
    {
        if (RunsBaseHooks)
        {
            await PostInitPartial();
        }

        await LoadPersistentRemoteData();
    }

    /// <summary>Creates the database's locators, in the order of its labels; none by default.</summary>
    protected virtual void CreateLocators()
    {
    }

    protected ManagedAssetLocator<T> CreateManagedLocator<T>(string label)
        where T : class
    {
        var locator = AssetLocatorFactory.CreateLocator<ManagedAssetLocator<T>>(label, this);
        locatorStarts.Add(locator.InitAsync);
        return locator;
    }

    protected ManagedAssetLocator<Sprite> CreateSpriteLocator(string label) => CreateManagedLocator<Sprite>(label);

    protected GameObjectAssetLocator CreateTemplateLocator(string label)
    {
        var locator = AssetLocatorFactory.CreateLocator<GameObjectAssetLocator>(label, this);
        locatorStarts.Add(locator.InitAsync);
        return locator;
    }

    /// <summary>A plain-mode row locator, registered also as persistent data, whose local rows load at initialisation.</summary>
    protected PersistentDatabaseDataAssetLocator<TContainer, TRow> CreateRowLocator<TContainer, TRow>(string label)
        where TContainer : Engine.Core.DataAsset, Velmora.Database.IDatabaseDataScriptable<TRow?>
        where TRow : class, Velmora.Database.IDatabaseData
    {
        var locator = AssetLocatorFactory.CreateLocator<PersistentDatabaseDataAssetLocator<TContainer, TRow>>(label, this);
        locatorStarts.Add(locator.InitAsync);
        return locator;
    }

    /// <summary>Fails with a clear message when an operation runs before pre-initialisation created its locator.</summary>
    protected static T Created<T>(T? locator)
        where T : class => locator ?? throw new InvalidOperationException(NotPreInitializedMessage);
}
