using System.Numerics;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew.Test;

/// <summary>A load test scene's service: loads one café by id through the café factory and puts it at the world origin.</summary>
public sealed class CafeLoadTest : IInitializable
{
    public CafeAddressableDatabase? database;
    public CafeFactory? factory;
    public string cafeID = string.Empty;

    public Task Initialize()
    {
        database ??= DIResolver.GetObject<CafeAddressableDatabase>();
        factory ??= DIResolver.GetObject<CafeFactory>();
        return Task.CompletedTask;
    }

    public void LoadCafe() => LoadCafeInternal().Forget(nameof(CafeLoadTest));

    public async Task LoadCafeInternal()
    {
        var assets = database ?? throw new InvalidOperationException("The café asset database is not bound.");
        var cafes = factory ?? throw new InvalidOperationException("The café factory is not bound.");
        await assets.PreInitializationAsync();
        await assets.InitializationAsync();
        var cafe = await cafes.Create(cafeID);
        cafe.Transform.Position = Vector3.Zero;
    }
}
