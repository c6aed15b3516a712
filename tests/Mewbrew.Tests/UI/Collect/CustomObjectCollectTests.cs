/*
 * Checks the life of a collectable object: the collector spawns it from a template through a pool
 * registry, gathers it to a target, and the object returns to the pool some time after arriving.
 * The constructor initializes the registry and gives it to both the template and the collector,
 * which must share it. Tests that need the delayed return call InstallRunner before the object
 * arrives, because the delay is run by a coroutine manager found through the project container.
 * Time moves only as the host is stepped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Collect;

[Collection(StaticStateCollection.Name)]
public sealed class CustomObjectCollectTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Field initializers run in textual order, so the framework statics above exist before the
    /// registry is built.
    /// </summary>
    private readonly CustomObjectCollectMemoryPool _registry = new();
    private readonly Perk _template;
    private readonly PerkCollector _collector;

    public CustomObjectCollectTests()
    {
        _statics.Run(_registry.Initialize);
        var templateObject = SceneObject.CreateTemplate("Perk");
        _template = templateObject.AddComponent<Perk>();
        _template.Registry = _registry;
        _collector = new SceneObject("Collector").AddComponent<PerkCollector>();
        _collector.Registry = _registry;
        _collector.CustomObjectCollectTemplate = _template;
    }

    public void Dispose()
    {
        // The registry goes first, while the framework state it was initialized under is still in
        // place.
        _registry.Dispose();
        _statics.Dispose();
    }

    public sealed class PerkConfig : CustomObjectCollectBase.CustomConfig
    {
        public int Amount { get; init; }
    }

    public sealed class Perk : CustomObjectCollectBase
    {
        public MultipleTemplateMemoryPool? Registry;

        public int Amount;

        /// <summary>
        /// Tells a return to the pool, which raises this count, from a plain destruction, which
        /// leaves it at zero.
        /// </summary>
        public int Despawns;

        protected override MultipleTemplateMemoryPool TemplateMemoryPool => Registry!;

        public override void OnCreated()
        {
        }

        public override void OnSpawned()
        {
        }

        public override void OnDespawned()
        {
            Despawns++;
            base.OnDespawned();
        }

        public override void OnDestroyed()
        {
        }

        public override Task SetupCustomConfig(CustomConfig? customConfig)
        {
            // A null config, or one of another type, gives an amount of zero instead of failing.
            Amount = (customConfig as PerkConfig)?.Amount ?? 0;
            return Task.CompletedTask;
        }
    }

    public sealed class PerkCollector : CustomObjectCollectorBase
    {
        public MultipleTemplateMemoryPool? Registry;

        protected override MultipleTemplateMemoryPool TemplateMemoryPool => Registry!;
    }

    private void InstallRunner() => StaticContainer.ProjectContainer.Install(new SceneObject("Runner").AddComponent<CoroutineManager>());

    private Perk Spawn(Vector3 at, int amount = 0) =>
        (Perk)_statics.Run(() => _collector.SpawnCustomObjectToCollect(at, new PerkConfig { Amount = amount }));

    [Fact]
    public void A_spawned_object_lies_at_its_position_configured_and_without_a_move_animation_returns_half_a_second_after_arriving()
    {
        InstallRunner();
        var perk = Spawn(new Vector3(1, 2, 3), amount: 4);
        Assert.Equal((new Vector3(1, 2, 3), 4), (perk.Transform.Position, perk.Amount));

        _statics.Run(() => _collector.GatherToCollect(perk, new Vector3(9, 9, 9)));
        // The two steps bracket the half second: still active at 0.45, returned by 0.55.
        _statics.Host.StepSeconds(0.45);
        Assert.True(perk.SceneObject.ActiveSelf);
        _statics.Host.StepSeconds(0.1);

        Assert.False(perk.SceneObject.ActiveSelf);
        Assert.Equal(1, perk.Despawns);
    }

    [Fact]
    public void A_delayed_flight_ends_its_wait_about_the_delay_before_the_arrival_at_z_zero()
    {
        InstallRunner();
        _template.MoveAnim = new SceneObject("Flight").AddComponent<GameObjectAnimation>();
        _template.MoveAnim.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = 1f, UseTargetTransform = true, Ease = Ease.Linear });
        _template.ParticleTemplateOnDespawned = SceneObject.CreateTemplate("Sparkle");
        // The flight takes 1 second and the delay is 0.3, so the gather task ends at about 1.0
        // while the object lands at about 1.3. That is why the object is still short of x = 5 when
        // the wait is over.
        _collector.GatherCollectObjectDelay = 0.3f;
        var perk = Spawn(new Vector3(0, 0, 3));
        var start = Engine.Timing.Time.ScaledTimeAsDouble;

        _statics.Run(() => _collector.GatherToCollect(perk, new Vector3(5, 6, 7)));
        var waited = Engine.Timing.Time.ScaledTimeAsDouble - start;
        Assert.InRange(waited, 0.98, 1.05);
        Assert.True(perk.Transform.Position.X < 5f);
        // Brings the clock to about 1.35, just past the landing. The target's z of 7 is replaced
        // by 0, and the burst already exists although the object's own return is still to come.
        _statics.Host.StepSeconds(0.35);

        Assert.Equal(new Vector3(5, 6, 0), perk.Transform.Position);
        var burst = Assert.Single(perk.Transform.Parent!.Children, child => child.Name == "Sparkle(Clone)");
        Assert.Equal(new Vector3(5, 6, 0), burst.Position);
    }

    [Fact]
    public void A_return_with_no_delay_happens_within_the_arrival()
    {
        InstallRunner();
        // Set on the template before spawning, so that the spawned object gets it. No host step
        // follows the arrival, so the return must happen inside the OnArrive call itself.
        _template.DelayDespawn = 0f;
        var perk = Spawn(Vector3.Zero);

        perk.OnArrive();

        Assert.False(perk.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_runner_of_delayed_actions_the_object_returns_at_once_after_the_resolver_error()
    {
        // No runner is installed here, so the delay cannot be scheduled; the object must still go
        // back rather than stay on screen.
        var perk = Spawn(Vector3.Zero);

        perk.OnArrive();

        Assert.False(perk.SceneObject.ActiveSelf);
        Assert.Equal(new[] { Velmora.DIResolver.SceneContainerNullMessage }, _statics.Errors);
    }

    [Fact]
    public void A_scene_change_clears_the_registry_and_a_pending_return_then_does_nothing()
    {
        InstallRunner();
        var perk = Spawn(Vector3.Zero);
        perk.OnArrive();

        // The signal arrives while the half-second return is pending. Stepping a full second
        // passes its due time, and it must neither despawn the destroyed object nor log an error.
        GameSignal.changeSceneBeforeSignal.Fire("3-Cafe", "4-Solitaire", true);
        _statics.Host.StepSeconds(1);

        Assert.True(perk.IsDestroyed);
        Assert.Equal(0, perk.Despawns);
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void A_spawn_the_registry_cannot_serve_fails_its_task()
    {
        _collector.CustomObjectCollectTemplate = null;

        // Start hands back the task itself, so its fault can be examined. IsCompleted is also true
        // for a faulted task, so the wait below ends either way.
        var spawn = _statics.Start(() => _collector.SpawnCustomObjectToCollect(Vector3.Zero, null));
        _statics.Host.RunUntil(() => spawn.IsCompleted);

        Assert.True(spawn.IsFaulted);
        // Reading the fault observes it, so the finalizer does not report it later into another test's log.
        Assert.IsType<InvalidOperationException>(spawn.Exception!.InnerException);
    }
}
