namespace Velmora;

/// <summary>The development stand-in of the asset database loader: its initialisation completes at once and starts nothing.</summary>
public sealed class AssetDatabaseLoaderDev : IInitializable
{
    public Task Initialize() => Task.CompletedTask;
}
