/*
 * Checks when the café hub's album widget shows, what it displays and what a tap on it publishes.
 * A test creates the hub bed, installs the album services through the statically imported
 * CafeWidgetBed helpers and then calls Enter, because the widget reads those services as the
 * screen comes up. Some tests use plain service objects whose flags they flip; the two about
 * measuring use an AlbumBed whose download-size call waits on a task, so the test decides when an
 * activation may finish.
 */
using System.Numerics;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumWidgetTests
{
    /// <summary>
    /// One shared instance, so a test can compare the sprite on the widget's image with the one the
    /// getter gave.
    /// </summary>
    private static readonly Sprite Icon = new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), Vector2.Zero) { Name = "ui_album_icn_widget" };

    private sealed class WidgetSprites(Sprite? sprite) : IAlbumWidgetSpriteGetter
    {
        public Sprite? GetWidgetSprite() => sprite;
    }

    /// <summary>
    /// Keeps hold of the installed objects, so a test can change a flag after installation and have
    /// the widget see it.
    /// </summary>
    private sealed record Album(ActiveAlbumContext Context, AlbumAddressableCacheSystem Cache, ActiveAlbumEventEnd End, ActiveAlbumBox Boxes);

    /// <summary>A running album an hour from its end, announced and cached, its widget sprite given unless asked otherwise.</summary>
    private static Album Running(bool sprite = true)
    {
        Install<IAlbumWidgetSpriteGetter>(new WidgetSprites(sprite ? Icon : null));
        return new Album(Install(new ActiveAlbumContext { Available = true, AnnouncementShown = true, TimeLimitLeftInSeconds = 3600.7 }),
            Install(new AlbumAddressableCacheSystem { CachedAssets = true }),
            Install(new ActiveAlbumEventEnd()),
            Install(new ActiveAlbumBox()));
    }

    /// <summary>
    /// Reads the button object's own active flag, which is what "shown" means throughout these
    /// tests.
    /// </summary>
    private static bool Shown(UIAlbumWidget widget) => widget.AlbumButton!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData("offline", false)]
    [InlineData("running", true)]
    [InlineData("not announced", false)]
    [InlineData("not cached", false)]
    [InlineData("expired", false)]
    public void The_widget_shows_a_running_announced_cached_album(string state, bool shown)
    {
        using var bed = new CafeHubBed();
        // The offline case installs no album services at all, and the widget has to come up hidden
        // without them.
        if (state != "offline")
        {
            var album = Running();
            // Among the installed cases, a hidden one breaks a single condition: "expired", for
            // example, keeps the announcement and the cache true and sets just EventExpired.
            album.Context.AnnouncementShown = state != "not announced";
            album.Cache.CachedAssets = state != "not cached";
            album.End.EventExpired = state == "expired";
            album.Boxes.NewCollectedAlbumBoxes.Add(new InventoryAlbumBox());
        }

        var widget = Enter(bed).AlbumWidget!;

        Assert.Equal(shown, Shown(widget));
        if (shown)
        {
            // The 3600.7 seconds left read as "1h 00m", and the box added above turns the
            // notification on.
            Assert.Equal((Icon, true, "1h 00m"), (widget.AlbumWidgetImage!.Sprite, widget.AlbumNotificationObject!.ActiveSelf, widget.AlbumUITimer!.textTimer!.Text));
        }
    }

    [Fact]
    public void Art_cached_after_the_screen_is_up_shows_the_widget_and_a_tap_opens_the_album()
    {
        using var bed = new CafeHubBed();
        var album = Running();
        // Cleared before Enter, so the first check finds no art and only the later signal can
        // bring the widget up.
        album.Cache.CachedAssets = false;
        var widget = Enter(bed).AlbumWidget!;
        Assert.False(Shown(widget));

        album.Cache.CachedAssets = true;
        AlbumSignal.OnActiveAlbumCached.Fire();
        // Listening begins right before the tap, so the list holds nothing from the screen's
        // start.
        var heard = HearPlayerActions();
        widget.AlbumButton!.OnClick.Invoke();

        Assert.True(Shown(widget));
        Assert.False(widget.AlbumNotificationObject!.ActiveSelf);
        Assert.Equal([(PlayerAction.TAP_ALBUM_WIDGET, null)], heard);
    }

    [Fact]
    public void When_the_time_runs_out_the_widget_hides_and_ignores_later_album_signals()
    {
        using var bed = new CafeHubBed();
        var album = Running();
        var widget = Enter(bed).AlbumWidget!;

        // With 0.4 seconds left, a step of 1.1 seconds carries the countdown past its end.
        album.Context.TimeLimitLeftInSeconds = 0.4;
        bed.Statics.Host.StepSeconds(1.1);
        Assert.False(Shown(widget));

        // The hour is given back so that the time limit no longer explains a hidden widget; what
        // is tested is that the signal goes unheard after expiry.
        album.Context.TimeLimitLeftInSeconds = 3600;
        AlbumSignal.OnActiveAlbumCached.Fire();
        Assert.False(Shown(widget));
    }

    [Fact]
    public void An_activation_overtaken_while_the_album_s_assets_are_measured_leaves_one_shown_widget_and_one_tap()
    {
        using var bed = new CafeHubBed();
        var running = new Mewbrew.Tests.Meta.Album.AlbumBed();
        running.Store.Record!.IsAnnouncementShown = true;
        running.Context.TimeLimitLeftInSeconds = 3600;
        // Stays incomplete until SetResult, which keeps an activation waiting in the middle of its
        // measurement.
        var measured = new TaskCompletionSource<long>();
        running.ArtOnDevice().GetSpriteDownloadSize = _ => measured.Task;
        Install(running.Context);
        Install(new AlbumAddressableCacheSystem { CachedAssets = true });
        Install(new ActiveAlbumEventEnd());
        Install(new ActiveAlbumBox());
        Install<IAlbumWidgetSpriteGetter>(new WidgetSprites(Icon));
        var widget = Enter(bed).AlbumWidget!;

        // Deactivated, then activated again, while the first activation still waits for the measurement.
        widget.OnDeactivated();
        // The second activation overlaps the first, and both are given the same task, so the one
        // SetResult below releases them together.
        var again = widget.OnActivated();
        measured.SetResult(0);
        bed.Statics.Host.RunUntilComplete(again);
        bed.Statics.Host.Step();
        var heard = HearPlayerActions();
        widget.AlbumButton!.OnClick.Invoke();

        Assert.True(Shown(widget));
        // Exactly one entry: had both activations hooked up the button, one tap would publish
        // twice.
        Assert.Equal([(PlayerAction.TAP_ALBUM_WIDGET, null)], heard);
    }

    [Fact]
    public void Back_from_a_level_the_widget_shows_at_once_with_its_new_box_while_the_assets_are_measured_and_hides_if_they_went()
    {
        using var bed = new CafeHubBed();
        var running = new Mewbrew.Tests.Meta.Album.AlbumBed();
        running.Store.Record!.IsAnnouncementShown = true;
        running.Context.TimeLimitLeftInSeconds = 3600;
        var art = running.ArtOnDevice();
        Install(running.Context);
        Install(new AlbumAddressableCacheSystem { CachedAssets = true });
        Install(new ActiveAlbumEventEnd());
        var boxes = Install(new ActiveAlbumBox());
        Install<IAlbumWidgetSpriteGetter>(new WidgetSprites(Icon));
        var widget = Enter(bed).AlbumWidget!;
        bed.Statics.Host.Step();
        Assert.Equal((true, false), (Shown(widget), widget.AlbumNotificationObject!.ActiveSelf));

        // The level: the screen is put away, a box is won; back on the screen the measurement takes its time.
        widget.OnDeactivated();
        // Won while the widget is deactivated, so it is the next activation that has to notice the
        // box.
        boxes.NewCollectedAlbumBoxes.Add(new InventoryAlbumBox());
        var measured = new TaskCompletionSource<long>();
        art.GetSpriteDownloadSize = _ => measured.Task;
        var back = widget.OnActivated();
        // Asserted before the measurement is answered, so the widget may not wait for it to show
        // itself or its notification.
        Assert.Equal((true, true), (Shown(widget), widget.AlbumNotificationObject.ActiveSelf));

        measured.SetResult(0);
        bed.Statics.Host.RunUntilComplete(back);
        var heard = HearPlayerActions();
        widget.AlbumButton!.OnClick.Invoke();
        Assert.Equal([(PlayerAction.TAP_ALBUM_WIDGET, null)], heard);

        // Once the art is no longer on the device, the answer hides it.
        widget.OnDeactivated();
        // A size of 1 means something is still to be downloaded, where the 0 used above meant the
        // art is present.
        art.GetSpriteDownloadSize = _ => Task.FromResult(1L);
        bed.Statics.Host.RunUntilComplete(widget.OnActivated());
        Assert.False(Shown(widget));
    }

    [Fact]
    public void A_missing_widget_sprite_logs_its_error_and_leaves_the_widget_hidden()
    {
        using var bed = new CafeHubBed();
        // The album is otherwise running, announced and cached, which leaves the null sprite as
        // the one reason to hide.
        Running(sprite: false);

        var widget = Enter(bed).AlbumWidget!;

        Assert.False(Shown(widget));
        Assert.True(bed.Statics.Logged.Contains(UIAlbumWidget.MissingWidgetSpriteError));
    }
}
