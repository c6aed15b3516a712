using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The help pointer over the real engine on fixture levels, with card views standing in for the board's.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireHelpPointerTests : IDisposable
{
    private const float IdleDelay = 2f;

    // Only sixes in the deck: board card 1 (a five) plays on the opening six, card 2 (a nine) never does.
    private static DealLevelBuilder SixesLevel() => Row([Diamond + 4, Diamond + 8], Diamond + 5, Diamond + 5, Diamond + 5);

    private PlaySceneBed? _bed;
    private readonly CardViewBookkeepingData _views = new();
    private SolitaireHelpPointer _pointer = null!;

    /// <summary>
    /// A test that fails before Open has made a bed has nothing to dispose, hence the null check.
    /// </summary>
    public void Dispose() => _bed?.Dispose();

    /// <summary>
    /// The order matters: the view registry and the input flag are in place before the level
    /// starts, while the card views come after it because their keys are the ids of the dealt
    /// cards. The pointer is initialized last, once the views it can target exist.
    /// </summary>
    private PlaySceneBed Open(DealLevelBuilder level, bool inputEnabled = true)
    {
        _bed = new PlaySceneBed(level);
        StaticContainer.ProjectContainer.Install(_views);
        _bed.BookKeeping.isInputEnabled.Value = inputEnabled;
        _bed.Start();
        foreach (var id in _bed.Harness.Game.cardDataList.Keys)
        {
            _views.BoardCards[id] = new SceneObject($"Card {id}").AddComponent<CardGameObject>();
        }

        // One view stands for the whole deck, however many cards it holds, so tests compare the
        // deck target with DeckCards[0]. An empty deck gets no view.
        if (_bed.Harness.Game.deckList.Count > 0)
        {
            _views.DeckCards.Add(new SceneObject("Deck Top").AddComponent<CardGameObject>());
        }

        _pointer = new SceneObject("Help Pointer").AddComponent<SolitaireHelpPointer>();
        StaticContainer.ProjectContainer.Install(_pointer);
        _bed.Config.Statics.Run(_pointer.Initialize);
        return _bed;
    }

    private void Frames(int count = 3) => _bed!.Config.Statics.Host.Step(count);

    private void Seconds(double seconds) => _bed!.Config.Statics.Host.StepSeconds(seconds);

    /// <summary>
    /// Both halves are needed. While the off animation plays the object is still active but no
    /// longer pointing, and that must not count as shown.
    /// </summary>
    private bool Shown => _pointer.SceneObject.ActiveSelf && _pointer.IsPointing;

    /// <summary>
    /// The payload is the board card's id for a take and null for a draw. Two frames follow so that
    /// the pointer has reacted before the test asserts.
    /// </summary>
    private void Move(SolitairePlayerAction action, object? payload = null)
    {
        SolitaireSceneSignals.OnPlayerAction.Fire(action, payload);
        Frames(2);
    }

    /// <summary>
    /// Init comes before DoAction, and the frames afterwards let the pointer act on its new state.
    /// </summary>
    private void Run(GeneralAction action)
    {
        action.Init();
        _bed!.Config.Statics.Run(action.DoAction);
        Frames();
    }

    [Fact]
    public void A_scene_shown_again_keeps_the_pointer_hidden_until_a_tutorial_switches_it_on()
    {
        Open(SixesLevel());
        var runner = new SceneObject("Scene Runner").AddComponent<MonoRunner>();
        runner.RegisterObject(_pointer);
        Assert.False(_pointer.SceneObject.ActiveSelf);

        // Left for the café and shown again: every object under the scene's context is switched on, then its runner activates.
        _bed!.Config.Statics.Run(runner.Deactivate);
        _pointer.SceneObject.SetActive(true);
        _bed.Config.Statics.Run(runner.Activate);
        Frames();
        Assert.False(_pointer.SceneObject.ActiveSelf);

        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Assert.True(Shown);
    }

    [Fact]
    public void An_activation_during_the_opening_shows_the_pointer_once_input_opens()
    {
        Open(SixesLevel(), inputEnabled: false);

        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        // Three seconds is longer than the two-second idle delay, so it is the closed input that
        // keeps the pointer hidden here.
        Seconds(3);
        Assert.False(Shown);

        _bed!.BookKeeping.isInputEnabled.Value = true;
        Frames();
        Assert.True(Shown);
        Assert.Same(_views.BoardCards[1], _pointer.Target);
    }

    [Fact]
    public void A_correct_move_hides_the_pointer_and_shows_it_again_after_the_idle_delay()
    {
        Open(SixesLevel());
        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Assert.True(Shown);

        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 1);
        Assert.False(Shown);
        // Checks both sides of the two-second delay: still hidden about 1.5 seconds after the
        // move, shown again by about 2.5.
        Seconds(IdleDelay - 0.5);
        Assert.False(Shown);

        Seconds(1);
        Assert.True(Shown);
        // With the five taken, the nine is the only board card left and does not play on it, so
        // the pointer turns to the deck.
        Assert.Same(_views.DeckCards[0], _pointer.Target);
    }

    [Fact]
    public void An_animated_pointer_hides_once_its_off_animation_ends_and_a_point_made_meanwhile_shows_after_it()
    {
        Open(SixesLevel());
        var onOff = _pointer.SceneObject.AddComponent<AnimatorOnOff>();
        // The off animation lasts a quarter of a second, so the half-second waits below outlast it
        // while a two-frame Move does not.
        onOff.animator = OnOffAnimators.Add(_pointer.SceneObject, 0.25f);
        _pointer.uiAnimator = onOff;
        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Assert.True(Shown);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, onOff.CurrentState);

        // A move: the pointer plays its off side and stays on screen until it ends.
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 1);
        Assert.False(_pointer.IsPointing);
        Assert.True(_pointer.SceneObject.ActiveSelf);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, onOff.CurrentState);
        Seconds(0.5);
        Assert.False(_pointer.SceneObject.ActiveSelf);

        Seconds(IdleDelay);
        Assert.True(Shown);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, onOff.CurrentState);
        // Lets the on animation finish, so that the next move starts a hide from a settled
        // pointer.
        Seconds(0.5);

        // A draw starts the hide again; a wrong tap while it plays points at once, but the show waits for the hide to end.
        Move(SolitairePlayerAction.DRAW_FROM_DECK);
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 2);
        Assert.True(_pointer.IsPointing);
        Assert.Same(_views.DeckCards[0], _pointer.Target);
        // Shown would already be true at this point, because the object is active and pointing.
        // The animator's state is what proves that the show is still waiting.
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, onOff.CurrentState);

        Seconds(0.5);
        Assert.True(Shown);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, onOff.CurrentState);
    }

    [Fact]
    public void A_pointer_switched_off_and_on_again_follows_the_moves_as_the_first_time()
    {
        Open(SixesLevel());
        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Run(new GeneralActionDisableSolitaireHelpPointer());
        Assert.False(_pointer.SceneObject.ActiveSelf);

        // Off, a move is not followed.
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 1);
        // A pointer that still followed moves would have come back by now, since three seconds
        // exceeds the delay.
        Seconds(IdleDelay + 1);
        Assert.False(Shown);

        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Assert.True(Shown);
        // The take made while the pointer was off still reached the game, so the five is gone and
        // the deck is the target.
        Assert.Same(_views.DeckCards[0], _pointer.Target);

        Move(SolitairePlayerAction.DRAW_FROM_DECK);
        Assert.False(Shown);
        Seconds(IdleDelay - 0.5);
        Assert.False(Shown);
        Seconds(1);
        Assert.True(Shown);
    }

    [Fact]
    public void No_playable_card_and_an_empty_deck_show_no_pointer()
    {
        // The single deck card, a three, becomes the opening card. That leaves the deck empty and
        // a nine that cannot be played on it.
        Open(Row([Diamond + 8], Diamond + 2));

        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Seconds(5);

        Assert.False(Shown);
        // Having no target does not switch the pointer off; it stays active with nothing shown.
        Assert.True(_pointer.IsActive);
    }

    [Fact]
    public void A_wrong_tap_during_the_idle_wait_shows_the_pointer_at_once()
    {
        Open(SixesLevel());
        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay });
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 1);
        Assert.False(Shown);

        // Only a few frames have passed since the correct move, so the wrong tap and not the delay
        // brings the pointer back.
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 2);

        Assert.True(Shown);
        Assert.Same(_views.DeckCards[0], _pointer.Target);
    }

    [Fact]
    public void Force_move_refuses_the_deck_and_shows_the_card_at_once()
    {
        Open(SixesLevel());
        Run(new GeneralActionActivateSolitaireHelpPointer { IdleArrowAppearDelay = IdleDelay, IsForced = true });
        Run(new GeneralActionPauseSolitaireHelpPointer());
        // Resuming without the instant arrow leaves the pointer active but hidden, so its
        // appearance below can be credited to the refused draw.
        Run(new GeneralActionResumeSolitaireHelpPointer { InstantShowArrow = false });
        Assert.False(Shown);
        var deck = _bed!.Harness.Game.deckList.Count;

        Move(SolitairePlayerAction.DRAW_FROM_DECK);

        Assert.Equal(deck, _bed.Harness.Game.deckList.Count);
        Assert.True(Shown);
        Assert.Same(_views.BoardCards[1], _pointer.Target);
        Assert.True(_bed.Tutorial.IsSolitaireTutorialForceMoveControlled);

        Run(new GeneralActionDisableSolitaireHelpPointer());
        Assert.False(_pointer.IsActive);
        // The force flag lives on the shared tutorial data and not on the pointer, so disabling
        // has to clear it there as well.
        Assert.False(_bed.Tutorial.IsSolitaireTutorialForceMoveControlled);
    }

    [Fact]
    public void A_season_pass_action_without_the_window_logs_and_the_tutorial_goes_on()
    {
        Open(SixesLevel());

        Run(new GeneralActionScrollSeasonPassReward { TargetLevel = 3 });
        Run(new GeneralActionPreventSeasonPassScroll { _preventSeasonPassScroll = true });

        // No season pass window exists in this scene, so each of the two actions logs the message
        // once and returns instead of throwing.
        Assert.Equal(2, _bed!.Config.Statics.Errors.Count(message => message == SeasonPassTutorialAction.NotFoundMessage));
    }
}
