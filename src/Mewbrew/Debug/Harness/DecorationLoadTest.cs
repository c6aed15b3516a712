using System.Numerics;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew.Test;

/// <summary>A load test scene's service: creates every chair decoration, one after another, at one spot.</summary>
public sealed class DecorationLoadTest : IInitializable
{
    public static readonly Vector3 SpawnPosition = new(40f, 20f, 0f);

    public DecorationFactory? factory;
    public DecorationDatabaseFacade? database;

    // Moved at initialisation and read by nothing, as the scene set it up.
    public Vector3 pos;

    public Task Initialize()
    {
        factory ??= DIResolver.GetObject<DecorationFactory>();
        database ??= DIResolver.GetObject<DecorationDatabaseFacade>();
        pos += new Vector3(0f, -10f, 0f);
        return Task.CompletedTask;
    }

    public void LoadAllDecoration() => LoadAllDecorationInternal().Forget(nameof(DecorationLoadTest));

    public async Task LoadAllDecorationInternal()
    {
        var decorations = factory ?? throw new InvalidOperationException("The decoration factory is not bound.");
        foreach (var record in database?.GetAllDecorationDatabaseData() ?? [])
        {
            if (record.ID.Contains("chair", StringComparison.Ordinal))
            {
                await decorations.Create(record, SpawnPosition);
            }
        }
    }
}
