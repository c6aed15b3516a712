/*
 * Opens the lose screen and the quit confirmation on a screen bed and checks what their buttons
 * publish and what the quit window shows. Settings on the bed, such as the win streak data and the
 * entry cost, are made before the screen opens, because the screen is expected to reflect them
 * from its opening. Clicks are judged by the bed's list of published player actions, animations by
 * stepping its clock.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Views.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class DecisionScreensTests : IDisposable
{
    private readonly ScreenBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(SolitaireScreenTemplates.LoseRetryButtonName, PlayerAction.SOLITAIRE_TRY_AGAIN)]
    [InlineData(SolitaireScreenTemplates.LoseQuitButtonName, PlayerAction.SOLITAIRE_QUIT)]
    [InlineData(SolitaireScreenTemplates.ConfirmResumeButtonName, PlayerAction.SOLITAIRE_RETURN_TO_GAME)]
    [InlineData(SolitaireScreenTemplates.ConfirmCloseButtonName, PlayerAction.SOLITAIRE_RETURN_TO_GAME)]
    [InlineData(SolitaireScreenTemplates.ConfirmQuitButtonName, PlayerAction.SOLITAIRE_QUIT)]
    public void Each_button_sends_its_player_action_once(string buttonName, PlayerAction expected)
    {
        // Picks the screen by the text of the button name, so a lose button's name has to begin
        // with "Lose"; other names open the quit confirmation.
        UISceneBase screen = buttonName.StartsWith("Lose", StringComparison.Ordinal)
            ? _bed.Open(SolitaireScreenTemplates.ComposeLose)
            : _bed.Open(SolitaireScreenTemplates.ComposeQuitConfirmation);

        ScreenBed.Find<Button>(screen, buttonName).OnClick.Invoke();

        // Comparing the whole list also catches a second publish from the same click.
        Assert.Equal([expected], _bed.Published);
    }

    [Fact]
    public void The_quit_window_closes_up_while_its_middle_shows_nothing_and_stands_full_once_the_streak_warning_shows()
    {
        var screen = _bed.Open(SolitaireScreenTemplates.ComposeQuitConfirmation);
        var layout = screen.GetComponentInChildren<QuitConfirmationLayout>(true)!;
        var panel = layout.panel!;
        var quit = ScreenBed.Find<Button>(screen, SolitaireScreenTemplates.ConfirmQuitButtonName).SceneObject.GetComponent<RectTransform>()!;
        // A height here is the span between the anchors, a share of the parent's height.
        float Height(RectTransform part) => part.AnchorMax.Y - part.AnchorMin.Y;

        layout.Fit();
        // Taken before the second Fit overwrites the anchors. The button's share times the panel's
        // share gives its height in the panel's parent, which can be compared between the two
        // layouts even though the panel itself changes.
        var (compact, compactHeight, compactQuit) = (layout.IsCompact, Height(panel), Height(quit) * Height(panel));
        screen.WinStreakQuitConfirmation!.SceneObject.SetActive(true);
        layout.Fit();

        Assert.True(compact);
        Assert.False(layout.IsCompact);
        Assert.Equal(0.4f, Height(panel), 4);
        // The compact panel loses just the middle: 0.4 × (1 − MiddleShare).
        Assert.Equal(Height(panel) * (1f - QuitConfirmationLayout.MiddleShare), compactHeight, 4);
        // Each button keeps its own height on screen.
        Assert.Equal(Height(quit) * Height(panel), compactQuit, 4);
    }

    [Fact]
    public void Buttons_are_dropped_when_the_screen_deactivates_and_taken_again_when_it_activates()
    {
        var screen = _bed.Open(SolitaireScreenTemplates.ComposeLose);
        screen.Deactivate();
        screen.ButtonQuit!.OnClick.Invoke();
        Assert.Empty(_bed.Published);

        screen.Activate();
        screen.ButtonQuit.OnClick.Invoke();
        // One entry shows both that the click made while inactive was not kept for later and that
        // activating again did not attach the handler twice.
        Assert.Equal([PlayerAction.SOLITAIRE_QUIT], _bed.Published);
    }

    /// <summary>
    /// The rows cover no cache at all, milestone 0 (none reached) and milestone 3 with a single
    /// milestone in the list, which is past its end.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void Without_a_reached_milestone_the_warning_stays_unfilled_and_the_ui_action_still_shows_it(bool withCache, int milestone)
    {
        _bed.WinStreak.IsWinStreakQuitConfirmationEnabled = true;
        _bed.WinStreak.WinStreakCacheData = withCache
            ? new WinStreakCacheData { CurrentWinStreakMilestone = milestone, CurrentWinStreakEventData = new WinStreakEventData { Milestones = [new WinStreakEventMilestone()] } }
            : null;
        var screen = _bed.Open(SolitaireScreenTemplates.ComposeQuitConfirmation);
        var warning = screen.WinStreakQuitConfirmation!;
        Assert.False(warning.SceneObject.ActiveSelf);
        Assert.Null(warning.Perks);

        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION, true));

        Assert.True(warning.SceneObject.ActiveSelf);
        Assert.Null(warning.Perks);
    }

    [Fact]
    public void A_reached_milestone_fills_the_warning_with_the_icon_of_the_perks_of_the_one_before_and_shows_and_hides_it_animated()
    {
        var icon = Sprite.FromTexture(Texture2D.White) with { Name = "deck" };
        // The icon is looked up by perk key, so the map has to be in the container before the
        // screen opens. The loader passed in returns the same sprite whatever name it is asked
        // for.
        Velmora.StaticContainer.ProjectContainer.Install(WinStreakAssetDataMapper.Read(
            """{ "MilestoneRewardsIconDataMapList": [ { "MilestoneRewards": [ { "key": "PERK_EXTRA_DECK_ON_START_GAME" } ], "Icon": "deck" } ] }""",
            _ => icon));
        var perks = new List<PerkRewardData> { new() { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, NumValue = 1 } };
        _bed.WinStreak.IsWinStreakQuitConfirmationEnabled = true;
        // Milestone 2 takes its perks from list index 1; the entry at index 0 is given no perks,
        // so an index off by one would fail the test.
        _bed.WinStreak.WinStreakCacheData = new WinStreakCacheData
        {
            CurrentWinStreakMilestone = 2,
            CurrentWinStreakEventData = new WinStreakEventData { Milestones = [new WinStreakEventMilestone(), new WinStreakEventMilestone { Perks = perks }] },
        };

        var screen = _bed.Open(SolitaireScreenTemplates.ComposeQuitConfirmation);
        _bed.Statics.Host.Step();
        var warning = screen.WinStreakQuitConfirmation!;

        Assert.Same(perks, warning.Perks);
        Assert.Same(icon, warning.PerkIconImage!.Sprite);
        // Filling the warning does not show it; it stays hidden until the UI action arrives.
        Assert.False(warning.SceneObject.ActiveSelf);

        _bed.Statics.Run(() => screen.ListenToUIAction(UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION, true));
        _bed.Advance(0.5);
        Assert.True(warning.SceneObject.ActiveSelf);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, warning.EnterAnimatorOnOff!.CurrentState);
        Assert.Equal(1f, warning.SceneObject.Transform.LocalScale.X, 3);

        // The returned task is kept instead of awaited, since it finishes only as the bed's clock
        // is advanced below.
        var hidden = warning.Hide(false);
        _bed.Advance(0.1);
        Assert.True(hidden.IsCompleted);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, warning.EnterAnimatorOnOff.CurrentState);
        Assert.True(warning.SceneObject.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void The_entry_cost_shows_the_coin_container_for_a_coin_paid_level()
    {
        _bed.UI.CoinEntryCost = 100;
        var screen = _bed.Open(SolitaireScreenTemplates.ComposeQuitConfirmation);

        // Compares the three containers as one tuple, so the coin container must be on and the
        // ticket and no-cost ones off.
        Assert.Equal((true, false, false), (
            screen.EntryCostLE!.CoinEntryCostContainer!.SceneObject.ActiveSelf,
            screen.EntryCostLE.TicketEntryCostContainer!.SceneObject.ActiveSelf,
            screen.EntryCostLE.NoEntryCostContainer!.SceneObject.ActiveSelf));
    }
}
