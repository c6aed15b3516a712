/*
 * Tests the recap shown after album boxes are opened: its card row, heading, layout and what
 * collecting does. The constructor registers a progress bar under the component ID by which the
 * recap finds its landing place, then composes the recap. Open stores the cards and runs Init,
 * Activate and Show in that order. Collecting takes one of two paths: with old cards alone it
 * publishes at once, while new cards first stack, fly to the bar and publish on arrival under a
 * different action.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumCollectionRecapTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly List<PlayerAction> _published = new();
    private readonly UIAlbumCollectionRecap _screen;
    private readonly SceneObject _bar;
    private int _collectSignals;

    public UIAlbumCollectionRecapTests()
    {
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        // Counted apart from the player actions, because both collect paths must raise this signal
        // exactly once.
        AlbumSignal.CollectCardOnRecapSignal.Listen(() => _collectSignals++);
        var ids = new ComponentIDGroup();
        _bed.Container.Install(ids);
        // The album window's bar, where the new cards land.
        _bar = new SceneObject("Bar");
        _bar.AddComponent<UIAlbumGrandPrizeProgressBar>();
        var id = _bar.AddComponent<ComponentID>();
        // The ID is assigned before registering, so the group already sees the value the recap
        // looks up.
        id.ID = UIAlbumCollectionRecap.GrandPrizeProgressBarComponentId;
        ids.Register(id);
        // An off-centre position, so that cards ending up here at the close of the flight must
        // have moved.
        _bar.Transform.Position = new Vector3(40f, 900f, 0f);
        var root = new SceneObject("Recap");
        root.AddComponent<RectTransform>();
        UIAlbumCollectionRecap.Compose(root, "title", "collect");
        _screen = root.GetComponent<UIAlbumCollectionRecap>()!;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Rarity equals position, which lets one number check both the order and the star count: the
    /// card at position 3 shows three stars.
    /// </summary>
    private static AlbumCardCollectionViewData Card(int position, bool isNew) =>
        new(isNew, new AlbumCard { CardPosition = position, Rarity = position, AssetKey = $"card{position}" });

    private void Open(params AlbumCardCollectionViewData[] cards)
    {
        _bed.BookKeeping.UIAlbum_SortedOpenCards = cards;
        _bed.Statics.Run(_screen.Init);
        _screen.Activate();
        _bed.Statics.Run(_screen.Show);
        _bed.Step(2);
    }

    private void TapCollect() => _screen._collectButton!.OnPointerClick(new PointerEventData(1));

    [Fact]
    public void The_cards_keep_the_stored_order_with_their_stars_and_new_marks()
    {
        // The input is deliberately unsorted, so a recap that sorted by position or put new cards
        // first would fail.
        Open(Card(3, true), Card(1, false), Card(2, true));

        Assert.Equal([3, 1, 2], _screen.Cards.Select(static card => card.Data!.AlbumCard.CardPosition));
        Assert.Equal([3, 1, 2], _screen.Cards.Select(static card => card.Stars.Count));
        Assert.Equal([true, false, true], _screen.Cards.Select(static card => card._newIndicatorToggle.activeGameObjects[0]!.ActiveSelf));
        Assert.Equal([0, 1, 2], _screen.Cards.Select(static card => card.Transform.GetSiblingIndex()));
        // Cells as tall as a card with its stars, as many columns as cards (the stars are not cells).
        var row = _screen.Cards[0].Transform.Parent!.SceneObject;
        var cell = row.GetComponent<GridLayoutGroup>()!.CellSize;
        Assert.Equal(3, row.GetComponent<GridLayoutGroup>()!.ConstraintCount);
        // Compared to three decimals, as the cell size is computed in floats.
        Assert.Equal(UIAlbumCollectionRecap.CardCellHeightRatio, cell.Y / cell.X, 3);
    }

    [Fact]
    public void A_recap_of_old_cards_only_publishes_the_collect_at_once_and_stays_up()
    {
        Open(Card(1, false), Card(2, false));

        // No flight is needed, so one step after the tap the collect is out, and the recap leaves
        // itself open.
        TapCollect();
        _bed.Step();

        Assert.Equal([PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE], _published);
        Assert.Equal(1, _collectSignals);
        Assert.True(_screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void New_cards_stack_then_fly_into_the_bar_before_their_collect_is_published_and_a_second_tap_does_nothing()
    {
        // A mix of new and old cards: the new ones fly, the old one is merely hidden.
        Open(Card(1, true), Card(2, false), Card(3, true));
        var flying = _screen.Cards[0];
        var old = _screen.Cards[1];

        TapCollect();
        // Waits until the stacking has begun, then taps again while the first collect is still
        // under way.
        _bed.StepSeconds(UIAlbumCollectionRecap.DefaultScrollToTopScreenDelay + 0.3);
        TapCollect();
        Assert.Empty(_published);
        Assert.False(old.SceneObject.ActiveSelf);
        // The new card has been moved out of the row into the animation container, so the grid no
        // longer places it.
        Assert.Same(_screen._collectRewardAnimationContainer, flying.Transform.Parent);

        var seenFlyingIntoBar = false;
        // Steps frame by frame because the flight flag is true for just part of the sequence. The
        // limit of 300 frames keeps a flight that does not end from hanging the test.
        for (var frame = 0; frame < 300 && _published.Count == 0; frame++)
        {
            _bed.Step();
            seenFlyingIntoBar |= _screen.IsFlyingIntoBar;
        }

        Assert.True(seenFlyingIntoBar);
        Assert.Equal([PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE], _published);
        Assert.Equal(1, _collectSignals);
        Assert.False(flying.SceneObject.ActiveSelf);
        // The card is hidden where it landed, so its last position can still be compared with the
        // bar's, to one decimal.
        Assert.Equal(_bar.Transform.Position.X, flying.Transform.Position.X, 1);
        Assert.Equal(_bar.Transform.Position.Y, flying.Transform.Position.Y, 1);
    }

    /// <summary>The recap is headed as its own window: new cards while it holds one, the repeats' heading otherwise.</summary>
    [Theory]
    [InlineData(new[] { true, false }, AlbumScreenTemplates.RecapTitleTerm)]
    [InlineData(new[] { false, false, false }, AlbumScreenTemplates.RepeatsTitleTerm)]
    public void The_heading_names_new_cards_or_repeats(bool[] isNew, string heading)
    {
        // Positions start at 1 because they also serve as the rarity.
        Open([.. isNew.Select(static (fresh, index) => Card(index + 1, fresh))]);

        Assert.Equal(heading, _screen._headingLocalize!.Term);
        // The heading and the album title are separate texts; sharing one would let either
        // overwrite the other.
        Assert.NotSame(_screen._headingLocalize, _screen._titleLocalize);
    }

    /// <summary>
    /// The window is as tall as its rows of cards, two at most (more scroll), its bands one under the other: heading,
    /// album name, cards, collect button.
    /// </summary>
    [Fact]
    public void The_window_fits_its_rows_of_cards_with_its_bands_in_order()
    {
        var screen = new SceneObject("Screen");
        // A parent of known size gives the window something to measure against, and its height of
        // 960 is the limit checked at the end.
        screen.AddComponent<RectTransform>().SizeDelta = new Vector2(540f, 960f);
        _screen.Transform.SetParent(screen.Transform, false);
        // Refits the window for a number of cards and returns its height, checking the bands on
        // the way. Anchors grow upwards, so a band's lower edge must lie at or above the upper
        // edge of the next one, with a small allowance for float rounding.
        float Height(int cards)
        {
            _screen.FitToCards(cards);
            var (heading, name, view, button) = (_screen._headingRect!, _screen._albumNameRect!, _screen._cardsViewRect!, _screen._collectButtonRect!);
            Assert.True(heading.AnchorMin.Y >= name.AnchorMax.Y - 1e-4f && name.AnchorMin.Y >= view.AnchorMax.Y - 1e-4f && view.AnchorMin.Y >= button.AnchorMax.Y - 1e-4f);
            Assert.True(heading.AnchorMax.Y <= 1f && button.AnchorMin.Y >= 0f);
            return _screen._panelRect!.Size.Y;
        }

        // Three cards fill one row and five need two.
        var one = Height(3);
        var two = Height(5);

        Assert.True(one < two * 0.75f, $"{one} against {two}");
        // Nine cards would need three rows, yet the height stays that of two.
        Assert.Equal(two, Height(9), 1);
        Assert.True(two < 960f);
    }
}
