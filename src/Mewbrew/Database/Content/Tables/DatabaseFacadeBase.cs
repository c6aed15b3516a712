using Velmora;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>
/// A domain facade: joins the domain's table class with its remote asset database, both resolved from the container
/// when it is initialised and held in the facade's own fields, and offers both through one set of operations.
/// </summary>
public abstract class DatabaseFacadeBase<TAddressableDatabase, TPersistentDatabase> : IInitializable
    where TAddressableDatabase : AddressableDatabaseBase
    where TPersistentDatabase : SQLitePersistentDatabaseBase
{
    public Task Initialize()
    {
        InitializeSymbol();
        InitializeSyntax();
        return Task.CompletedTask;
    }

    /// <summary>Resolves the remote asset database.</summary>
    public virtual Task InitializeSymbol()
    {
        AddressableDatabase = DIResolver.GetObject<TAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>Resolves the table class.</summary>
    public virtual Task InitializeSyntax()
    {
        PersistentDatabase = DIResolver.GetObject<TPersistentDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>Releases every asset the domain's asset database holds; the caches stay.</summary>
    public virtual void ReleaseAssets() => AddressableDatabase?.ReleaseAssets();

    /// <summary>The facade's field of its remote asset database.</summary>
    protected abstract TAddressableDatabase? AddressableDatabase { get; set; }

    /// <summary>The facade's field of its table class.</summary>
    protected abstract TPersistentDatabase? PersistentDatabase { get; set; }
}
