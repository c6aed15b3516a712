using Velmora;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>
/// A domain facade: joins the domain's table class with its remote asset database, both resolved
/// from the container when it is initialised, and offers both through one set of operations.
/// </summary>
public abstract class DatabaseFacadeBase<TAddressableDatabase, TPersistentDatabase> : IInitializable
    where TAddressableDatabase : AddressableDatabaseBase
    where TPersistentDatabase : SQLitePersistentDatabaseBase
{
    protected TAddressableDatabase? _addressableDatabase;
    protected TPersistentDatabase? _persistentDatabase;

    public Task Initialize()
    {
        InitializeSymbol();
        InitializeSyntax();
        return Task.CompletedTask;
    }

    /// <summary>Resolves the remote asset database.</summary>
    public virtual Task InitializeSymbol()
    {
        _addressableDatabase = DIResolver.GetObject<TAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>Resolves the table class.</summary>
    public virtual Task InitializeSyntax()
    {
        _persistentDatabase = DIResolver.GetObject<TPersistentDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>Releases every asset the domain's asset database holds; the caches stay.</summary>
    public virtual void ReleaseAssets() => _addressableDatabase?.ReleaseAssets();

    /// <summary>The table class, which a facade resolved when it was initialised.</summary>
    protected TPersistentDatabase PersistentDatabase =>
        _persistentDatabase ?? throw new InvalidOperationException(typeof(TPersistentDatabase).Name + " is not resolved");
}
