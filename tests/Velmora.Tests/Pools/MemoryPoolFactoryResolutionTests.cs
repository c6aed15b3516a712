/*
 * Covers the FromFactory overload that takes only a type and looks the factory up in the static
 * container. One test installs a factory and sees its item come out of the pool; the other
 * installs none and sees a reported error followed by a failing spawn. The container is shared, so
 * the statics are disposed after each test.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class MemoryPoolFactoryResolutionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private sealed class InstalledFactory : IFactory<RecordingItem>
    {
        public Task<RecordingItem> Create() => Task.FromResult(new RecordingItem(5));
    }

    [Fact]
    public void A_factory_installed_in_the_container_creates_the_items()
    {
        StaticContainer.ProjectContainer.Install(new InstalledFactory());
        var pool = new Velmora.MemoryPool<RecordingItem>();

        pool.FromFactory<InstalledFactory>();

        Assert.Equal(5, _statics.Host.RunUntilComplete(pool.Spawn()).Number);
    }

    [Fact]
    public void Without_an_installed_factory_the_resolver_reports_and_the_pool_has_none()
    {
        StaticContainer.GetSceneContainer("Scene");
        StaticContainer.SetActiveSceneContainer("Scene");
        var pool = new Velmora.MemoryPool<RecordingItem>();
        // A working factory is set first, so the failing spawn at the end proves that the
        // unsuccessful lookup replaces it with none instead of keeping it.
        pool.FromFactory(new NumberingFactory<RecordingItem>(number => new RecordingItem(number)));

        pool.FromFactory<InstalledFactory>();

        Assert.Single(_statics.Errors, error => error.Contains(typeof(InstalledFactory).FullName!));
        Assert.IsType<NullReferenceException>(pool.Spawn().Exception!.InnerException);
    }
}
