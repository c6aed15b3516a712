/*
 * Exercises the collection reveal screen, which shows opened cards one by one, and the duplicate
 * reveal screen, which lists repeated cards behind a flying trail. Cards go into the shared
 * bookkeeping record before a screen is initialised and activated, and the tests then advance
 * simulated time. Player actions published by the screens are collected with their payloads, while
 * UI actions are handed straight to a screen in the role of the state machine. The collection
 * tests use views whose animation ends when the test says so, which separates the animation's
 * length from the screen's own two-second wait.
 */
using Engine.Core;
using Engine.Events;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Album.Audio;
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumRevealTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    /// <summary>
    /// Actions are kept as integers, so the expectations below compare the enum's numeric values
    /// together with the payload.
    /// </summary>
    private readonly List<(int Action, object? Payload)> _published = new();

    public AlbumRevealTests()
    {
        _bed.Container.Install(new ActiveAlbumContext());
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _published.Add(((int)action, payload)));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>A reveal whose animated play runs until the test ends it.</summary>
    private sealed class HeldRevealView : UIAlbumCollectionRevealView
    {
        public TaskCompletionSource? Running { get; private set; }

        public int Plays { get; private set; }

        /// <summary>
        /// An animated play hands out a fresh task that stays pending until the test completes
        /// Running, while an instant play is complete on return. Plays counts both kinds.
        /// </summary>
        protected override Task PlayReveal(bool instant)
        {
            Plays++;
            return instant ? Task.CompletedTask : (Running = new TaskCompletionSource()).Task;
        }
    }

    private sealed class WidgetSprites(Sprite sprite) : IAlbumWidgetSpriteGetter
    {
        public Sprite? GetWidgetSprite() => sprite;
    }

    /// <summary>
    /// The reward set name follows the position, and the asset key does too, so a listed card can
    /// be traced back to its place in the input.
    /// </summary>
    private static AlbumCardCollectionViewData Card(int position, int rarity = 1) =>
        new(false, new AlbumCard { CardPosition = position, Rarity = rarity, AssetKey = $"card{position}", Rewards = [Item(RewardSet, 1, $"set{position}")] });

    /// <summary>
    /// Builds the screen by hand with two views, whose list order matters: a card's view is found
    /// at rarity minus one, so rarity 1 uses the first and rarity 2 the second. The cards are
    /// stored and the fields filled before Init runs.
    /// </summary>
    private (UIAlbumCollectionReveal Screen, HeldRevealView[] Views) CollectionReveal(params AlbumCardCollectionViewData[] cards)
    {
        _bed.BookKeeping.UIAlbum_SortedOpenCards = cards;
        var screen = Add<UIAlbumCollectionReveal>("Reveal");
        var views = new[] { Add<HeldRevealView>("Rarity 1"), Add<HeldRevealView>("Rarity 2") };
        screen._collectionRevealViews.AddRange(views);
        screen._continueRevealButton = Add<Button>("Continue");
        screen._skipAllButton = Add<Button>("Skip");
        _bed.Statics.Run(screen.Init);
        return (screen, views);
    }

    private void Continue(UIAlbumCollectionReveal screen) => _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_ALBUM_CONTINUE_REVEAL, null));

    [Fact]
    public void With_no_cards_the_first_continue_says_all_are_revealed()
    {
        var (screen, views) = CollectionReveal();
        screen.Activate();
        _bed.StepSeconds(3);

        // With nothing to reveal the screen does not continue by itself; it waits for the button.
        Assert.Empty(_published);
        screen._continueRevealButton!.OnPointerClick(new PointerEventData(1));
        Assert.Equal([(5408, (object?)true)], _published);
        Assert.All(views, view => Assert.Equal(0, view.Plays));
    }

    [Fact]
    public void A_revealed_card_continues_by_itself_two_seconds_after_its_animation()
    {
        var (screen, views) = CollectionReveal(Card(1));
        screen.Activate();
        Assert.True(views[0].SceneObject.ActiveSelf);
        // However long the animation runs, the automatic continue does not start counting until
        // the animation's task completes.
        _bed.StepSeconds(5);
        Assert.Empty(_published);

        views[0].Running!.SetResult();
        // The checks at 1.9 and 2.1 seconds after completion bracket the two-second wait.
        _bed.StepSeconds(1.9);
        Assert.Empty(_published);
        _bed.StepSeconds(0.2);
        Assert.Equal([(5408, (object?)true)], _published);
    }

    [Fact]
    public void A_continue_in_the_unskippable_stretch_is_ignored_and_a_skip_cancels_the_automatic_continue()
    {
        var (screen, views) = CollectionReveal(Card(1), Card(2, rarity: 2));
        screen.Activate();
        // The animation event opens the stretch in which a continue is dropped. The first view's
        // task is still pending here, so the next card must stay hidden.
        views[0].OnRevealAnimationEvent();

        Continue(screen);
        Assert.Equal(1, views[0].Plays);
        Assert.False(views[1].SceneObject.ActiveSelf);

        // Completing the task and stepping once ends that stretch, so the same continue now brings
        // out the second card, on the rarity 2 view.
        views[0].Running!.SetResult();
        _bed.Step();
        Continue(screen);
        Assert.Equal((1, true), (views[1].Plays, views[1].SceneObject.ActiveSelf));
        views[1].Running!.SetResult();
        // One second into the second card's automatic wait the skip is tapped. Three more seconds
        // pass the point where the continue would have come, and the skip remains the sole
        // published action.
        _bed.StepSeconds(1);
        screen._skipAllButton!.OnPointerClick(new PointerEventData(1));
        _bed.StepSeconds(3);

        Assert.Equal([(5409, (object?)null)], _published);
    }

    /// <summary>
    /// Both edges of the view list are covered: rarity 0 gives index -1, before the list, and
    /// rarity 3 gives index 2, past its two views.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(3, 2)]
    public void A_rarity_without_a_view_logs_its_index_and_is_passed_over(int rarity, int index)
    {
        var (screen, views) = CollectionReveal(Card(1, rarity), Card(2));
        screen.Activate();
        _bed.StepSeconds(3);

        Assert.Equal(
            [string.Format(System.Globalization.CultureInfo.InvariantCulture, UIAlbumCollectionReveal.RevealViewNotAssignedError, index), UIAlbumCollectionReveal.RevealViewNotFoundError],
            _bed.Statics.Errors);
        Assert.Empty(_published);
        // Nothing was published for the card without a view, and the next continue reaches the
        // second card, whose default rarity of 1 plays the first view.
        Continue(screen);
        Assert.Equal(1, views[0].Plays);
    }

    [Fact]
    public void The_duplicate_reveal_lists_ten_trails_at_a_quarter_speed_pops_and_reports_then_flashes()
    {
        var audio = _bed.Container.Install(new AlbumSFXAudioPlayer()).Value;
        var widget = NewSprite();
        _bed.Container.Install<IAlbumWidgetSpriteGetter>(new WidgetSprites(widget));
        // Twelve duplicates are supplied to show the cap: the list takes the first ten in stored
        // order.
        _bed.BookKeeping.UIAlbum_SortedDuplicateCards = Enumerable.Range(1, 12).Select(position => Card(position)).ToList();

        var screen = Add<UIAlbumDuplicateReveal>("Duplicates");
        screen._widgetImage = Add<Image>("Widget");
        var container = new SceneObject("List");
        container.AddComponent<RectTransform>();
        var template = new SceneObject("Duplicate");
        template.AddComponent<UIAlbumCardDuplicateRewardLE>();
        // The pool creates no elements up front, so the ten counted later come from the screen's
        // own listing.
        screen._rewardLEPool = new UIAlbumCardDuplicateRewardLE.Pool { container = container.Transform, prefab = template, initMode = LayoutElementPoolInitMode.NONE };
        screen._trailParticleContainer = Add<RectTransform>("Trail");
        screen._particleMovementAnimation = Add<GameObjectAnimation>("Trail tween");
        // The tween lasts one second at normal speed. Played at a quarter of that it needs four,
        // which is what the waits below rely on.
        screen._particleMovementAnimation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = 1f });
        _bed.Statics.Run(screen.Init);

        screen.Activate();
        _bed.Step(2);
        // The elements are already listed while their container is still hidden; at this point the
        // trail is what shows.
        Assert.Equal((10, true, false), (screen.ListedElements.Count, screen._trailParticleContainer.SceneObject.ActiveSelf, container.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 10).Select(position => $"card{position}"), screen.ListedElements.Select(element => element.ElementData!.AssetKey));
        Assert.Same(widget, screen._widgetImage.Sprite);
        // At about 3.5 seconds the trail is still moving, so the start sound is the one request so
        // far.
        _bed.StepSeconds(3.5);
        Assert.Equal([audio._duplicateItemStartAudio], audio.Requests);
        // By about 4.5 seconds the trail has arrived: the sparkle sound follows, the list is
        // visible and the status reports the reveal as done.
        _bed.StepSeconds(1);
        Assert.Equal([audio._duplicateItemStartAudio, audio._duplicateItemSparkleAudio], audio.Requests);
        Assert.True(container.ActiveSelf);
        Assert.True(_bed.BookKeeping.UIAlbum_DuplicateRevealAnimationStatus.Value);

        // The flash is not part of the reveal itself; it waits for the finish action, which the
        // duplicate state publishes after its own delay.
        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_ALBUM_FINISH_DUPLICATE_REVEAL, null));
        Assert.Equal(audio._duplicateItemFlashAudio, audio.Requests[^1]);
    }
}
