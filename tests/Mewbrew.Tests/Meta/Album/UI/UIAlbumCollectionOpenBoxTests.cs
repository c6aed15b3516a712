/*
 * Covers the screen that shows the opened album boxes, grouped by tier, and plays their opening.
 * Open puts a box result into the shared bookkeeping record, composes the screen, optionally
 * strips its views down to one tier, and then initialises and activates it. A tap publishes a
 * player action, and the opening itself starts with a separate UI action handed to the screen. Its
 * end is reported through the opening status in the same record.
 */
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Album.Audio;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumCollectionOpenBoxTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly AlbumSFXAudioPlayer _audio;
    private readonly List<PlayerAction> _published = new();

    public UIAlbumCollectionOpenBoxTests()
    {
        _audio = _bed.Container.Install(new AlbumSFXAudioPlayer()).Value;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Passing null for onlyView keeps the composed views; a tier removes the others. The removal
    /// has to come before Init and Activate, so that the screen chooses from the reduced list.
    /// </summary>
    private UIAlbumCollectionOpenBox Open(AlbumBoxTier? onlyView, params AlbumBoxTier[] opened)
    {
        _bed.BookKeeping.UIAlbum_BoxOpenResult = new AlbumBoxOpenResult { BoxOpenedList = opened.Select(static tier => new InventoryAlbumBox { Tier = tier }).ToList() };
        var root = new SceneObject("Open Box");
        UIAlbumCollectionOpenBox.Compose(root);
        var screen = root.GetComponent<UIAlbumCollectionOpenBox>()!;
        if (onlyView is { } kept)
        {
            screen._openingBoxViewList.RemoveAll(view => view.Tier != kept);
        }

        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Step();
        return screen;
    }

    [Fact]
    public void Boxes_of_a_tier_show_once_with_their_count_and_a_single_box_shows_no_count()
    {
        // Four boxes of two tiers become two views. The selection follows first appearance, tier 5
        // before tier 2, while the order on screen is checked separately below.
        var screen = Open(null, AlbumBoxTier.tier_5_box, AlbumBoxTier.tier_2_box, AlbumBoxTier.tier_2_box, AlbumBoxTier.tier_2_box);

        Assert.Equal([AlbumBoxTier.tier_5_box, AlbumBoxTier.tier_2_box], screen.SelectedViews.Select(view => view.Tier));
        Assert.Equal((true, "3"), (screen.SelectedViews[1]._amountTextContainer!.ActiveSelf, screen.SelectedViews[1]._amountText!.Text));
        Assert.False(screen.SelectedViews[0]._amountTextContainer!.ActiveSelf);
        // Two views are in use, and the three for tiers that were not opened stay inactive.
        Assert.Equal(3, screen._openingBoxViewList.Count(view => !view.SceneObject.ActiveSelf));
        // Lined up by tier.
        Assert.True(screen.SelectedViews[1].Transform.GetSiblingIndex() < screen.SelectedViews[0].Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_tier_without_a_view_is_skipped()
    {
        // The view list holds tier 1 alone, so the tier 4 box has nowhere to appear.
        var screen = Open(AlbumBoxTier.tier_1_box, AlbumBoxTier.tier_1_box, AlbumBoxTier.tier_4_box);

        Assert.Equal([AlbumBoxTier.tier_1_box], screen.SelectedViews.Select(view => view.Tier));
        // The missing view is tolerated silently. The check looks for the word box in any casing,
        // so unrelated errors do not break the test.
        Assert.DoesNotContain(_bed.Statics.Errors, error => error.Contains("box", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_tap_asks_to_open_and_the_opening_plays_every_box_with_its_sound_then_reports_done()
    {
        var screen = Open(null, AlbumBoxTier.tier_1_box, AlbumBoxTier.tier_3_box);
        // The tap merely asks for the opening; the animation waits for the UI action sent next.
        screen._tapToOpenButton!.OnPointerClick(new PointerEventData(1));
        Assert.Equal([PlayerAction.VIEW_BOX_OPENING], _published);

        // The opening is started without waiting for its end, so the status can be read as false
        // while the boxes still play.
        _bed.Statics.Start(() => screen.ListenToUIAction(UIAction.UI_ALBUM_PLAY_OPENING_BOX_ANIMATION, null));
        Assert.False(_bed.BookKeeping.UIAlbum_OpeningAnimationStatus.Value);
        _bed.StepSeconds(UIAlbumCollectionOpenBox.OpenSeconds + 0.5);

        Assert.True(_bed.BookKeeping.UIAlbum_OpeningAnimationStatus.Value);
        // Two boxes of different tiers give two requests for the same sound.
        Assert.Equal([_audio._openBoxAudio, _audio._openBoxAudio], _audio.Requests);
    }

    [Fact]
    public void Without_an_open_result_it_logs_shows_no_box_and_the_opening_is_over_at_once()
    {
        // Built by hand because Open would store a result, and this case needs the result to be
        // null.
        var root = new SceneObject("Open Box");
        UIAlbumCollectionOpenBox.Compose(root);
        var screen = root.GetComponent<UIAlbumCollectionOpenBox>()!;
        _bed.BookKeeping.UIAlbum_BoxOpenResult = null;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_ALBUM_PLAY_OPENING_BOX_ANIMATION, null));
        _bed.Step();

        Assert.Contains(UIAlbumCollectionOpenBox.NoOpenResultError, _bed.Statics.Errors);
        Assert.Empty(screen.SelectedViews);
        // The status must still turn true, since whoever waits on it would otherwise never get
        // past a screen with nothing to play.
        Assert.True(_bed.BookKeeping.UIAlbum_OpeningAnimationStatus.Value);
    }
}
