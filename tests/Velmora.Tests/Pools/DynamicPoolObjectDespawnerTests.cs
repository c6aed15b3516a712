/*
 * Checks that a component which counts time up to destroyDelay hands its spawned copy back to the
 * registry installed in the project container. Each test spawns through the headless host and then
 * steps frames by hand, so the elapsed time is known exactly. The container is static state, so
 * the class joins the static-state collection and disposes its statics after each test.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Pools;

[Collection(StaticStateCollection.Name)]
public sealed class DynamicPoolObjectDespawnerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { FrameStep = 0.25 });
    private readonly MultipleTemplateMemoryPool _registry = new();

    public void Dispose() => _statics.Dispose();

    private static SceneObject Effect(bool withPoolable)
    {
        var template = SceneObject.CreateTemplate("Effect");
        if (withPoolable)
            template.AddComponent<PoolableSceneObject>();
        template.AddComponent<DynamicPoolObjectDespawner>().destroyDelay = 1.0f;
        return template;
    }

    [Fact]
    public void The_copy_goes_back_in_the_frame_after_the_counted_time_reaches_the_delay()
    {
        StaticContainer.ProjectContainer.Install(_registry);
        var effect = Effect(withPoolable: true);
        var copy = _statics.Host.RunUntilComplete(_registry.SpawnObject(effect))!;

        // At 0.25 per frame, four steps count 4 × 0.25 = 1.0, which equals the delay, and the copy
        // is still active; the fifth step returns it.
        _statics.Host.Step(4);
        Assert.True(copy.ActiveSelf);
        _statics.Host.Step();
        Assert.False(copy.ActiveSelf);

        // The same object comes back and again lasts four steps, so the counted time has to
        // restart on reuse.
        var again = _statics.Host.RunUntilComplete(_registry.SpawnObject(effect))!;
        Assert.Same(copy, again);
        _statics.Host.Step(4);
        Assert.True(again.ActiveSelf);
        _statics.Host.Step();
        Assert.False(again.ActiveSelf);
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void Without_a_poolable_scene_object_nothing_is_returned()
    {
        StaticContainer.ProjectContainer.Install(_registry);
        var copy = _statics.Host.RunUntilComplete(_registry.SpawnObject<DynamicPoolObjectDespawner>(Effect(withPoolable: false)))!;

        // Twenty steps count 5.0, five times the delay, so a return would have shown by now.
        _statics.Host.Step(20);

        Assert.True(copy.SceneObject.ActiveSelf);
        Assert.Empty(_statics.Logged.Entries);
    }

    [Fact]
    public void Without_an_installed_registry_only_the_resolver_reports_once()
    {
        // One error over twenty frames means the failed lookup is not reported again in each
        // frame.
        var effect = new SceneObject("Effect", typeof(PoolableSceneObject), typeof(DynamicPoolObjectDespawner));

        _statics.Host.Step(20);

        Assert.Single(_statics.Errors);
        Assert.True(effect.ActiveSelf);
    }
}
