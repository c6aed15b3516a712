/*
 * Checks the two grand prize windows: the gift box that closes itself after a delay, and the item
 * reveal that the player taps through. Both read their rewards from the bed's bookkeeping, so the
 * tests fill that list before activating a window. The constructor wires in the audio player and a
 * reward set for the lamp, and its listener records published player actions in a list. The tests
 * judge the windows by that list, by the sounds requested and by which objects are active.
 */
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Album.Audio;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumGrandPrizeRevealTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Holds actions in publishing order with their payloads; for the continue button the payload
    /// says whether everything has been revealed.
    /// </summary>
    private readonly List<(PlayerAction Action, object? Payload)> _published = new();
    private readonly AlbumSFXAudioPlayer _audio;

    public AlbumGrandPrizeRevealTests()
    {
        _audio = _bed.Container.Install(new AlbumSFXAudioPlayer()).Value;
        // The set id matches the one the Lamp reward names, so that reward can be resolved to a
        // decoration; the temporary folder backs the reward services and is released in Dispose.
        _bed.Container.Install(NewRewards(_folder,
            new RedeemableRewardData { RewardSetID = "rs_lamp", RewardData = [Item("LIST_STRING_PURCHASED_DECORATION", 1, "lamp")], PriceData = [] }));
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _published.Add((action, payload)));
    }

    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    private static IPlayerTransactionData Coins => Item("INT_COIN", 2000, null);

    private static IPlayerTransactionData Lamp => Item(RewardSet, 1, "rs_lamp");

    [Fact]
    public void The_gift_box_announces_itself_then_closes_on_its_own_and_plays_the_collect_sound_after()
    {
        var revealed = 0;
        AlbumSignal.OnGrandPrizeRevealed.Listen(() => revealed++);
        var root = new SceneObject("Gift");
        UIAlbumCollectionGrandPrizeReveal.Compose(root);
        var screen = root.GetComponent<UIAlbumCollectionGrandPrizeReveal>()!;
        _bed.Statics.Run(screen.Init);

        screen.Activate();
        _bed.Step();
        // One step after activation is enough for the announcement, the box and the first sound;
        // the collect sound must not be among the requests yet.
        Assert.Equal((1, true), (revealed, screen._giftBox!.ActiveSelf));
        Assert.Equal([_audio._grandPrizeHighlight], _audio.Requests);
        Assert.Equal(screen._collectGrandPrizeDescription, _bed.BookKeeping.UIGenericRewardCollection_DescriptionKey);

        // Stops 0.2 seconds short of the delay to prove nothing closes early, then steps 0.3
        // seconds to pass it.
        _bed.StepSeconds(screen._finishDelayInSeconds - 0.2);
        Assert.Empty(_published);
        _bed.StepSeconds(0.3);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _published.Select(entry => entry.Action));
        Assert.False(screen._giftBox.ActiveSelf);
        // The collect sound has its own delay that runs on after the close, so time must keep
        // moving after the window has asked to be closed.
        _bed.StepSeconds(screen._delayPlayCollectSFXInSeconds + 0.1);
        Assert.Equal([_audio._grandPrizeHighlight, _audio._grandPrizeCollect], _audio.Requests);
    }

    /// <summary>The gift box says what it holds: each reward the collect window will pay, with its amount, under the box.</summary>
    [Fact]
    public void The_gift_box_shows_the_rewards_it_holds()
    {
        _bed.BookKeeping.UIGenericRewardCollection_rewards = [Coins, Lamp];
        var root = new SceneObject("Gift");
        UIAlbumCollectionGrandPrizeReveal.Compose(root);
        var screen = root.GetComponent<UIAlbumCollectionGrandPrizeReveal>()!;
        _bed.Statics.Run(screen.Init);

        screen.Activate();
        _bed.Step(2);

        var row = root.Transform.Find(UIAlbumCollectionGrandPrizeReveal.PrizeRowName)!;
        // Inactive slots are filtered out, so the comparison covers just what the player sees:
        // 2000 coins first, then 1 lamp, in the order of the bookkeeping list.
        var shown = row.Children.Select(child => child.SceneObject).Where(slot => slot.ActiveSelf).Select(slot => slot.GetComponent<UIPlayerTransactionDataLE>()!).ToList();
        Assert.Equal([Coins.DataNumValue, Lamp.DataNumValue], shown.Select(slot => slot.Data!.DataNumValue));
        Assert.Equal("2,000", shown[0].TextAmount!.Text);
    }

    /// <summary>
    /// Opens the item reveal for the given prize and returns it one step into its activation, while
    /// a decoration's reveal is still playing. The rewards go into the bookkeeping before Init and
    /// Activate because the screen takes them from there.
    /// </summary>
    private UIAlbumGrandPrizeReveal Items(params IPlayerTransactionData[] prize)
    {
        _bed.BookKeeping.UIGenericRewardCollection_rewards = prize.ToList();
        var root = new SceneObject("Items");
        UIAlbumGrandPrizeReveal.Compose(root);
        var screen = root.GetComponent<UIAlbumGrandPrizeReveal>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        _bed.Step();
        return screen;
    }

    private void TapContinue(UIAlbumGrandPrizeReveal screen) => screen._continueRevealButton!.OnPointerClick(new PointerEventData(1));

    [Fact]
    public void A_prize_of_coins_only_has_nothing_to_reveal_and_the_first_tap_reports_all_revealed()
    {
        var screen = Items(Coins);

        TapContinue(screen);

        // Coins are not a revealable item, so the list is empty and the first tap already carries
        // true.
        Assert.Empty(screen.ValidRewards);
        Assert.Equal([(PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON, (object?)true)], _published);
    }

    [Fact]
    public void A_decoration_is_revealed_on_its_panel_and_a_tap_while_it_plays_is_not_yet_all_revealed()
    {
        var screen = Items(Coins, Lamp);

        Assert.Equal(["rs_lamp"], screen.ValidRewards.Select(reward => reward.DataStringValue));
        Assert.True(screen._revealView!._decorRewardContainer!.SceneObject.ActiveSelf);
        // The first tap lands while the lamp is still playing and reports false; after 2 seconds
        // the reveal is over and the second reports true.
        TapContinue(screen);
        _bed.StepSeconds(2);
        TapContinue(screen);

        Assert.Equal([false, true], _published.Select(entry => entry.Payload));
    }

    [Fact]
    public void A_continue_during_the_unskippable_stretch_is_ignored_and_before_it_ends_the_item_at_once()
    {
        var screen = Items(Lamp);
        var view = screen._revealView!;
        view._animationEventDelegate = view.SceneObject.AddComponent<AnimationEventDelegate>();
        // The delegate is attached after Items has already opened the screen, so the screen is
        // closed and opened again to start the reveal with the delegate in place.
        screen.Deactivate();
        screen.Activate();
        _bed.Step();

        // Running the action puts the item into its unskippable stretch. The continue request sent
        // next must not end the item, which shows in the following tap still reporting false.
        view._animationEventDelegate.RunAction();
        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_ALBUM_CONTINUE_REVEAL, null));
        TapContinue(screen);
        Assert.Equal([(object?)false], _published.Select(entry => entry.Payload));

        _bed.StepSeconds(2);
        TapContinue(screen);
        Assert.Equal(true, _published[^1].Payload);
    }
}
