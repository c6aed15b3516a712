/*
 * Follows a points particle from its spawn to the gather point on a composed progress-increase
 * screen. The constructor installs the particle pool, composes, initializes and activates the
 * screen, and records the spawned and arrived signals in one list. The helper Fly starts a flight,
 * steps the host until it ends and returns what was visible on the way, which the tests compare
 * for multiplied, unmultiplied, repeated and skipped gains. The pool, container and signals are
 * static state, so listeners and fixture are released after each test.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SoloMission.UI;

/// <summary>
/// The points particle of the progress-increase screen as its collector spawns it from the café's pool: what it shows
/// while the points count up, where it lands, and how it goes back to the pool and comes out again.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionProgressParticleTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly DisposableCollection _listening = new();
    /// <summary>
    /// Gathers over the whole test, so a test with two flights sees both pairs of signals in order.
    /// </summary>
    private readonly List<string> _signals = [];
    private readonly UISceneSoloMissionProgressIncrease _screen;

    public SoloMissionProgressParticleTests()
    {
        // Installed before the screen is composed, so the pool is there when the collector needs a
        // particle.
        StaticContainer.ProjectContainer.Install(new UICafeIncomeUpgradeParticleCollectMemoryPool());
        var root = new SceneObject("Solo Mission Progress Increase");
        UISceneSoloMissionProgressIncrease.Compose(root, "@ui/SoloMission/progress", "Done");
        _screen = root.GetComponent<UISceneSoloMissionProgressIncrease>()!;
        _statics.Run(_screen.Init);
        _screen.Activate();
        SoloMissionSignal.SoloMissionProgressIncreaseSpawned.Listen(() => _signals.Add("spawned"))?.AddToDisposables(_listening);
        SoloMissionSignal.SoloMissionProgressIncreaseArrived.Listen(() => _signals.Add("arrived"))?.AddToDisposables(_listening);
    }

    public void Dispose()
    {
        // The listeners go first, while the static state they are attached to still stands.
        _listening.Dispose();
        _statics.Dispose();
    }

    private SoloMissionProgressParticleCollector Collector => _screen.ProgressIncreaseParticleCollector!;

    private Vector3 Gather => _screen.ProgressIncreaseParticleGatherTransform!.Transform.Position;

    /// <summary>Frame by frame until the flight ends: the points shown in order, and whether the multiplier showed and the burst played.</summary>
    private (List<string> Points, bool MultiplierShown, bool BurstPlayed, Vector3 Landed) Fly(float multiplier, int basePoints, int finalPoints,
        CancellationToken skip = default, Action<int>? act = null)
    {
        var spawn = _screen.ProgressIncreaseParticleSpawnTransform!.Transform.Position;
        // Started, not run to its end, because the flight only advances as the loop below steps
        // the host.
        var flight = _statics.Start(() => Collector.SpawnParticle(null, multiplier, basePoints, finalPoints, spawn, Gather, skip));
        var points = new List<string>();
        var multiplierShown = false;
        var burstPlayed = false;
        var frame = 0;
        _statics.Host.RunUntil(() =>
        {
            // Called before the particle is read, so a test can step in during a given frame.
            act?.Invoke(frame++);
            if (Collector.LastSpawned is { } particle)
            {
                var text = particle.ProgressIncreaseModifierText!.Text;
                // Only changes are kept: the list holds each shown text once per run, however many
                // frames it stays.
                if (points.Count == 0 || points[^1] != text)
                {
                    points.Add(text);
                }

                // Tested in the hierarchy, so an element under an inactive parent does not count
                // as shown.
                multiplierShown |= particle.ProgressIncreaseMultiplierContainer!.ActiveInHierarchy;
                burstPlayed |= particle.ProgressIncreaseModifierMultipliedParticle!.ActiveInHierarchy;
            }

            return flight.IsCompleted;
        }, 600);
        // The task is already complete here; this rethrows an exception from the flight instead of
        // letting it pass as a landing.
        flight.GetAwaiter().GetResult();
        return (points, multiplierShown, burstPlayed, Collector.LastSpawned!.Transform.Position);
    }

    [Fact]
    public void A_multiplied_gain_counts_up_under_its_multiplier_which_hides_again_before_the_particle_lands_on_the_gather_point()
    {
        var (points, multiplierShown, burstPlayed, landed) = Fly(1.5f, 10, 15);

        var particle = Collector.LastSpawned!;
        Assert.Equal("+10", points[0]);
        Assert.Equal("+15", points[^1]);
        // More than two texts means that at least one value between +10 and +15 was shown.
        Assert.True(points.Count > 2, "the points jumped straight to the final count: " + string.Join(" ", points));
        Assert.True(multiplierShown);
        Assert.True(burstPlayed);
        Assert.Equal("x1.5", particle.ProgressIncreaseMultiplierText!.Text);
        // The container itself must be off. ActiveInHierarchy would also be false merely because
        // the particle had been deactivated.
        Assert.False(particle.ProgressIncreaseMultiplierContainer!.ActiveSelf);
        Assert.Equal(["spawned", "arrived"], _signals);
        Assert.InRange(Vector3.Distance(landed, Gather), 0f, 0.5f);
    }

    /// <summary>
    /// 3 x 1.25 = 3.75 is cut to 3, so base and final points are equal. That equality hides the
    /// multiplier and the burst, although the multiplier is above one.
    /// </summary>
    [Fact]
    public void A_multiplier_that_leaves_the_points_unchanged_shows_only_the_plus_points()
    {
        var (points, multiplierShown, burstPlayed, _) = Fly(1.25f, 3, 3);

        Assert.Equal(["+3"], points);
        Assert.False(multiplierShown);
        Assert.False(burstPlayed);
        Assert.Equal(["spawned", "arrived"], _signals);
    }

    [Fact]
    public void The_landed_particle_goes_back_to_the_pool_rewound_and_the_next_gain_flies_the_same_one_from_the_spawn_point()
    {
        Fly(2f, 4, 8);
        var first = Collector.LastSpawned!;
        // The flight's task can end before the particle is deactivated, so this waits for its
        // return to the pool.
        _statics.Host.RunUntil(() => !first.SceneObject.ActiveSelf, 120);

        var flight = first.CurrentTween!;
        // The tween must be stopped, not complete and back at zero, or the reused particle would
        // start its next flight at the gather point.
        Assert.False(flight.IsPlaying);
        Assert.False(flight.IsComplete);
        Assert.Equal(0f, flight.Elapsed());

        var (points, multiplierShown, burstPlayed, landed) = Fly(1f, 6, 6);

        // The same object comes out again, so any text or multiplier left from the first flight
        // would show up in the second one's results.
        Assert.Same(first, Collector.LastSpawned);
        Assert.Equal(["+6"], points);
        Assert.False(multiplierShown || burstPlayed);
        Assert.Equal(["spawned", "arrived", "spawned", "arrived"], _signals);
        Assert.InRange(Vector3.Distance(landed, Gather), 0f, 0.5f);
    }

    [Fact]
    public void A_skip_while_the_points_count_lands_the_particle_at_once_with_the_final_points()
    {
        using var skip = new CancellationTokenSource();
        // Minus one means not skipped yet, which makes the skip fire only once.
        var skippedAt = -1;
        var frames = 0;

        var (points, _, _, landed) = Fly(1.5f, 10, 15, skip.Token, frame =>
        {
            frames = frame;
            // Waits for the multiplier to show, as that is when the points are counting. Before a
            // particle exists the comparison with true is simply false.
            if (skippedAt < 0 && Collector.LastSpawned?.ProgressIncreaseMultiplierContainer!.ActiveInHierarchy == true)
            {
                skippedAt = frame;
                skip.Cancel();
            }
        });

        Assert.True(skippedAt > 0);
        // At most eight frames may pass between the skip and the last frame, so the rest of the
        // count and flight cannot have played out at normal speed.
        Assert.InRange(frames - skippedAt, 0, 8);
        Assert.Equal("+15", points[^1]);
        // A skipped flight still fires both signals, each once, so listeners see the same sequence
        // as in a full one.
        Assert.Equal(["spawned", "arrived"], _signals);
        Assert.InRange(Vector3.Distance(landed, Gather), 0f, 0.5f);
    }
}
