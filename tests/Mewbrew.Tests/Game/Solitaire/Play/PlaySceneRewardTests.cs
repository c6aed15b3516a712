/*
 * Boots the whole game, enters the solitaire scene and checks two reward flows there, plus the
 * table's background. The constructor picks the core solitaire type, loads the scene and steps the
 * headless host until UI input opens, so a test body starts on a playable table. From there the
 * tests act only through signals, step the host until an expected condition holds, and read the
 * outcome from the bookkeeping objects and the current UI state. xUnit builds a new instance per
 * test case, so no case inherits another's boot.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Game.Solitaire.Play;

/// <summary>The real play scene after a fresh boot: streak coins fly with the content's variant for the bet-up mode, and
/// the first win goes through the tally panel to the win screen on its own.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlaySceneRewardTests : IDisposable
{
    private readonly GameBootBed _bed = new();

    public PlaySceneRewardTests()
    {
        // The solitaire type has to be set before the scene loads, and the wait for UI input below
        // keeps a test from firing a move or a reward while the scene is still starting.
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
    }

    public void Dispose() => _bed.Dispose();

    private static BookKeepingSolitaireData BookKeeping => GameBootBed.Get<BookKeepingSolitaireData>();

    private static UIBaseState? State => DIResolver.GetObject<UIManager>()!.CurrentState;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 8)]
    public void A_streak_coin_reward_flies_the_coins_of_its_bet_up_variant(int betUpMode, int coins)
    {
        GameBootBed.Get<BookKeepingBetUpData>().LoadoutCurrentBetupMode.Value = betUpMode;
        var arrived = 0;
        // Counts streak arrivals only, so coins flown from another source cannot make up the
        // expected number.
        using var subscription = SolitaireSceneSignals.OnCoinParticleArrived.Listen(source => arrived += source == CoinRewardSource.STREAK ? 1 : 0);
        var collected = new List<string>();
        using var collectedSubscription = GameSignal.uiRewardCollectedSignal.Listen(collected.Add);

        SolitaireSceneSignals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.INT_COIN });
        _bed.Statics.Host.RunUntil(() => collected.Count > 0);
        // The collected signal ends the wait above, but the count is read two seconds later, so
        // late or surplus coins also reach it and a wrong total fails.
        _bed.Statics.Host.StepSeconds(2);

        Assert.Equal(coins, arrived);
        Assert.Equal([CurrencyViewAnimationManager.CoinKey], collected);
    }

    [Fact]
    public void The_table_shows_its_background()
    {
        var manager = EngineObject.FindObjectsOfType<SolitaireBackgroundViewManager>().Single();
        Assert.DoesNotContain(_bed.Statics.Errors, error => error.StartsWith("[SolitaireBackgroundViewManager]", StringComparison.Ordinal));
        Assert.NotNull(manager.ObjectContainer!.SceneObject.GetComponentInChildren<SolitaireBackgroundImageView>(true));
    }

    [Fact]
    public void The_first_win_after_a_fresh_load_shows_the_tally_then_the_win_screen_on_its_own()
    {
        var engine = DIResolver.GetObject<SolitaireGameplay>()!;
        var won = false;
        engine.Signals.OnWin.Listen(() => won = true, int.MaxValue);
        var suggestions = DIResolver.GetObject<SolitaireCardSuggestionSystem>()!;
        // The cap of 200 moves turns a level that is never won into a failed assertion instead of
        // an endless loop.
        for (var moves = 0; !won && moves < 200; moves++)
        {
            // The win can arrive while waiting for input to reopen, so it ends the wait too, and
            // the check after it stops another move from being fired into a finished level.
            _bed.Statics.Host.RunUntil(() => won || BookKeeping.isUIInputEnabled.Value);
            if (won)
            {
                break;
            }

            // An empty match list yields -1, which sends control to the deck draw; an id of 0
            // still counts as a match.
            if (suggestions.GetMatchingCardsToCurrentActiveCard().FirstOrDefault(-1) is var match and >= 0)
            {
                SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(match);
            }
            else
            {
                SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
            }
        }

        Assert.True(won);
        var ui = GameBootBed.Get<BookKeepingUIData>();
        _bed.Statics.Host.RunUntil(() => State is SolitaireTallyRewardState);
        var tally = EngineObject.FindObjectsOfType<UISolitaireTallyReward>().Single();
        var cardsLeft = DIResolver.GetObject<CardViewBookkeepingData>()!.DeckCards.Count;

        // The panel heard the win: the coin counter waits for its fly-in, and a deck left over holds the star collect.
        Assert.Contains(UISolitaireTallyReward.CoinKey, ui.uiCollectReward_pendingParticleKey);
        Assert.Equal(cardsLeft > 0, tally.IsHaveCardBonus);
        Assert.Equal(cardsLeft > 0, ui.solitaireUI_hasPendingStarCollect);

        // Nobody presses anything: the panel closes after its animations and the win screen follows.
        var frames = _bed.Statics.Host.RunUntil(() => State is SolitaireWinState);
        // Frames waited times the frame step gives the seconds spent in the tally, which must
        // cover at least its initial delay; a panel skipped at once would fail here.
        Assert.True(frames * Engine.Loop.HeadlessHost.DefaultFrameStep >= tally.delayInitialAnimation);
        Assert.True(tally.Running!.IsCompletedSuccessfully);
        Assert.Contains(EngineObject.FindObjectsOfType<UISolitaireWin>(), screen => screen.IsUIShown);
    }
}
