/*
 * Drives the decoration fly-in on a stepped clock and checks when icons leave, when they arrive
 * and what is cleaned up afterwards. The constructor builds a template effect and a collector;
 * SpawnObject starts one effect from that template, lists it in Spawned and returns a task that
 * ends with the flight. Tests step the host to chosen moments and look at the effect, so the
 * assertions depend on the short times set in the constructor. The last test uses a collector from
 * the toast template instead, with a database that counts the pictures on loan.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe;

/// <summary>The decoration gain's fly-in: the stagger of its icons, an empty gain, two fly-ins at once, and the pictures it takes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorRewardFlyInTests : IDisposable
{
    private static readonly Vector3 Toast = new(100f, 0f, 0f);
    private readonly FrameworkStatics _statics = new();
    private readonly CafeDecorProgressRewardCollector _collector;

    public DecorRewardFlyInTests()
    {
        var template = SceneObject.CreateTemplate("Fly-In");
        // With a 0.2 s delay and a 0.1 s move, icon n (from 1) leaves at n × 0.2 s and arrives 0.1
        // s later. A three-icon flight therefore ends at about 0.7 s; changing any of these values
        // shifts the sample times used below.
        var collect = template.AddComponent<CafeDecorProgressRewardCollect>();
        (collect.MoveSeconds, collect.HideDurationInSeconds) = (0.1f, 0.1f);
        collect.CanvasGroup = template.AddComponent<Engine.UI.CanvasGroup>();
        _collector = new SceneObject("collector").AddComponent<CafeDecorProgressRewardCollector>();
        (_collector.RewardPrefab, _collector.SpawnDelay) = (template, 0.2f);
    }

    public void Dispose() => _statics.Dispose();

    private static string[] Ids(int count) => Enumerable.Range(0, count).Select(i => "deco" + i).ToArray();

    /// <summary>
    /// Flights start at X = 0 and the toast lies at X = 100, so a positive X means the icon has set
    /// off, not that it has arrived.
    /// </summary>
    private static bool[] Moved(CafeDecorProgressRewardCollect effect) => effect.Icons.Select(icon => icon.Transform.Position.X > 0f).ToArray();

    [Fact]
    public void Three_icons_set_off_a_delay_apart_and_the_effect_goes_after_the_last_arrives()
    {
        var flight = _collector.SpawnObject(Ids(3), Vector3.Zero, Toast);
        var effect = _collector.Spawned.Single();

        var now = 0.0;
        // Sample times sit 0.05 s to the side of the departures at 0.2, 0.4 and 0.6 s, so small
        // rounding in the steps cannot flip a result. Even the first icon waits one delay, which
        // is why nothing has moved at 0.15 s.
        foreach (var (at, moved) in new[] { (0.15, new[] { false, false, false }), (0.25, [true, false, false]), (0.45, [true, true, false]), (0.65, [true, true, true]) })
        {
            _statics.Host.StepSeconds(at - now);
            now = at;
            Assert.Equal(moved, Moved(effect));
        }

        // At 0.65 s the third icon is still on its way, so the effect has to be there; it goes
        // only once the flight has run to its end.
        Assert.True(effect.IsAlive());
        _statics.Host.RunUntilComplete(flight);
        Assert.Equal(3, effect.Arrived);
        Assert.False(effect.IsAlive());
        Assert.Empty(_collector.Spawned);
    }

    [Fact]
    public void An_empty_gain_completes_at_once()
    {
        var flight = _collector.SpawnObject([], Vector3.Zero, Toast);
        _statics.Host.Step();

        Assert.True(flight.IsCompleted);
        Assert.Empty(_collector.Spawned);
        Assert.Equal(0, _collector.SceneObject.Transform.ChildCount);
    }

    /// <summary>
    /// The single icon lands at about 0.3 s, when the longer flight has sent off only its first
    /// icon. That is the moment when cleaning up the first effect could wrongly take the second one
    /// along.
    /// </summary>
    [Fact]
    public void A_fly_in_that_ends_first_leaves_one_still_flying_to_finish()
    {
        var first = _collector.SpawnObject(Ids(1), Vector3.Zero, Toast);
        var second = _collector.SpawnObject(Ids(3), Vector3.Zero, Toast);
        // Taken now, because the index shifts once the first effect leaves the list.
        var later = _collector.Spawned[1];

        _statics.Host.RunUntilComplete(first);
        Assert.True(later.IsAlive());
        Assert.Equal([true, false, false], Moved(later));

        _statics.Host.RunUntilComplete(second);
        Assert.Equal(3, later.Arrived);
        Assert.Empty(_collector.Spawned);
    }

    /// <summary>
    /// The fade lasts 0.1 s, well inside flights of about 0.7 s. Hiding only brings the alpha to
    /// zero and leaves both effects in the list. The template's alpha must stay at 1, since later
    /// effects are made from it.
    /// </summary>
    [Fact]
    public void Hiding_fades_out_every_fly_in_still_running_and_not_the_template()
    {
        _collector.SpawnObject(Ids(3), Vector3.Zero, Toast);
        _collector.SpawnObject(Ids(3), Vector3.Zero, Toast);

        _statics.Host.RunUntilComplete(_collector.HideSpawnedCollectEffect());

        Assert.Equal(2, _collector.Spawned.Count);
        Assert.All(_collector.Spawned, effect => Assert.Equal(0f, effect.CanvasGroup!.Alpha));
        Assert.Equal(1f, _collector.RewardPrefab!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_reward_screen_flies_its_decorations_from_its_spawn_point_to_the_registered_toast_and_without_a_toast_does_nothing()
    {
        Velmora.StaticContainer.ProjectContainer.Install(new Velmora.ComponentID.ComponentIDGroup());
        var screen = new SceneObject("Decor Progress Reward").AddComponent<UISceneDecorProgressReward>();
        screen.SpawnPoint = new SceneObject("Spawn").Transform;
        screen.RewardCollector = _collector;
        _statics.Host.RunUntilComplete(screen.Init());

        // No toast is registered yet, so there is no target, and the call must return without
        // spawning or throwing.
        screen.CollectDecorReward(Ids(2));
        Assert.Empty(_collector.Spawned);

        var toast = new SceneObject("Toast");
        toast.Transform.Position = Toast;
        var id = toast.AddComponent<Velmora.ComponentID.ComponentID>();
        // The screen finds its target by this id, so the toast has to be registered before the
        // second call.
        id.ID = UIDecorProgressCafeToast.ToastComponentID;
        id.Register();
        screen.CollectDecorReward(Ids(2));
        var effect = _collector.Spawned.Single();
        // Copied before the clock moves, so the icons can still be checked after they arrive. The
        // second leaves at 0.4 s and lands at 0.5 s, exactly the time stepped.
        var icons = effect.Icons.ToList();
        _statics.Host.StepSeconds(0.5);

        Assert.Equal(2, effect.Arrived);
        Assert.All(icons, icon => Assert.Equal(Toast, icon.Transform.Position));
    }

    /// <summary>
    /// Sampled at 0.25 s, when the first icon has left and the second still waits in the row. An
    /// icon that kept taking part in the layout could be put back in its place by the group while
    /// it flies.
    /// </summary>
    [Fact]
    public void Icons_laid_out_in_a_row_leave_it_as_they_set_off()
    {
        var row = new SceneObject("Row");
        row.AddComponent<Engine.UI.RectTransform>();
        row.AddComponent<Engine.UI.HorizontalLayoutGroup>();
        var icon = SceneObject.CreateTemplate("Icon");
        icon.AddComponent<Engine.UI.RectTransform>().SizeDelta = new Vector2(10f, 10f);
        var template = _collector.RewardPrefab!;
        var collect = template.GetComponent<CafeDecorProgressRewardCollect>()!;
        (collect.LayoutGroup, collect.DecorProgressCollectPrefab) = (row.Transform, icon);
        // The row becomes part of the template before SpawnObject is called, because the effect is
        // made from the template at that point.
        row.Transform.SetParent(template.Transform, false);

        var flight = _collector.SpawnObject(Ids(2), Vector3.Zero, Toast);
        var icons = _collector.Spawned.Single().Icons.ToList();
        _statics.Host.StepSeconds(0.25);

        Assert.True(icons[0].GetComponent<Engine.UI.LayoutElement>()!.IgnoreLayout);
        Assert.True(icons[0].Transform.Position.X > icons[1].Transform.Position.X);
        _statics.Host.RunUntilComplete(flight);
    }

    /// <summary>
    /// Of the three decorations two have a picture, so two are held during the flight. Deactivating
    /// the collector's object midway must give both back just as a normal landing does. The release
    /// order is not fixed, hence the sorting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pictures_a_fly_in_takes_go_back_to_the_decoration_database_when_it_lands_or_is_cut_short(bool cutShort)
    {
        var pictures = new Pictures();
        Velmora.StaticContainer.ProjectContainer.Install<DecorationDatabaseFacade>(pictures);
        var view = new SceneObject("View");
        view.AddComponent<Engine.UI.RectTransform>();
        DecorProgressToastTemplate.Build(view.Transform);
        var collector = view.GetComponentInChildren<CafeDecorProgressRewardCollector>()!;

        // A decoration without a picture flies in as the decorating icon and takes nothing.
        var flight = collector.SpawnObject(["cafe1_counter_b", "cafe1_shelf_a", Pictures.WithoutPicture], Vector3.Zero, Toast);
        _statics.Host.Step(2);
        Assert.Equal(2, pictures.Held);
        Assert.Single(collector.Spawned);

        if (cutShort)
        {
            collector.SceneObject.SetActive(false);
        }
        else
        {
            _statics.Host.RunUntilComplete(flight);
        }

        Assert.Equal(0, pictures.Held);
        Assert.Equal(["cafe1_counter_b_icon", "cafe1_shelf_a_icon"], pictures.Released.Order());
    }

    /// <summary>Decoration pictures that count what is held: each load takes one, each release gives one back.</summary>
    private sealed class Pictures : DecorationDatabaseFacade
    {
        public const string WithoutPicture = "cafe1_plain";

        public int Held { get; private set; }

        public List<string?> Released { get; } = new();

        /// <summary>
        /// The icon name is the id plus a suffix, and the sprite map below returns it unchanged as
        /// the image name. That is how cafe1_shelf_a comes to be released as cafe1_shelf_a_icon.
        /// </summary>
        public override DecorationDatabaseData? GetDecorationDatabaseData(string? id) =>
            id == WithoutPicture ? new DecorationDatabaseData(id) : new DecorationDatabaseData(id!) { IconName = id + "_icon" };

        public override DecorationSpriteMapDatabaseData? GetDecorationSpriteMapDatabaseData(string? id) => new() { ImageName = id, AtlasName = "decor_atlas" };

        public override Task<Sprite?> GetDecorationTextureAsyncByAtlasNameAndSubAssetId(string? atlasName, string? subAssetId)
        {
            // Counted when asked for, and the task is already complete, so the count does not
            // depend on when the caller resumes.
            Held++;
            return Task.FromResult<Sprite?>(new Sprite(null!, default, default));
        }

        public override void ReleaseDecorationTextureByAtlasNameSubAssetId(string? atlasName, string? subAssetId)
        {
            Held--;
            Released.Add(subAssetId);
        }
    }
}
