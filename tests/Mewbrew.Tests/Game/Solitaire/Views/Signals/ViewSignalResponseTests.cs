using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Views.Signals;

/// <summary>The view's response to the engine, through the bridge, over a real game and a recording card table.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ViewSignalResponseTests
{
    [Fact]
    public void The_opening_shows_perks_then_the_preloaded_booster_then_the_first_draw_and_finishes_last()
    {
        var level = Builder().Place(1, Diamond + 4, 0).Place(2, Diamond + 9, 2).Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 9, Clover + 1);
        using var bed = new ViewResponseBed(level, dropWildCards: 1);
        var inputAtFinish = true;
        using var _ = SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(() => inputAtFinish = bed.BookKeeping.isInputEnabled.Value);
        var inputBefore = new List<bool>();
        using var __ = SolitaireSceneSignals.FirstDrawDeckSignal.Listen(() => inputBefore.Add(bed.BookKeeping.isInputEnabled.Value));

        bed.Start(gameplay =>
        {
            gameplay.InitPerk([new PerkData(PerkType.ADD_DECK_CARD, string.Empty, 2)]);
            gameplay.InitBooster([new DropWildcardBoosterData(1, [1])]);
        });

        var openingEnd = Math.Max(bed.TimeOf("FirstBoardAnimationFinished"), bed.TimeOf("FirstDeckAnimationFinished"));
        var perk = bed.Table.StartsOf("DeckPlayOn");
        var preloaded = bed.Table.StartsOf("preloadedBoosterCardAppear");
        var draw = bed.Table.StartsOf("DeckToActive");
        Assert.Equal(2, perk.Length);
        Assert.Single(preloaded);
        Assert.Single(draw);
        Assert.True(perk.Min() >= openingEnd, "perks before the opening ended");
        Assert.True(perk.Max() < preloaded[0] && preloaded[0] < draw[0], "not perks, preloaded booster, draw");
        Assert.Equal("GameStartSequenceFinished", bed.SceneNames[^1]);
        Assert.True(bed.TimeOf("GameStartSequenceFinished") >= draw[0]);
        Assert.Equal([false], inputBefore);
        Assert.True(inputAtFinish);
        Assert.Equal(5, bed.Table.Bookkeeping.DeckCards.Count + bed.Table.Bookkeeping.ActiveCards.Count);
        Assert.Empty(bed.Table.Bookkeeping.ExtraDeckCardViewDataFromPerkList);
    }

    [Fact]
    public void A_move_without_end_of_turn_effects_queues_only_the_three_turn_end_steps()
    {
        using var bed = new ViewResponseBed(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8, Diamond + 1));
        bed.Start();
        var queuedBeforeTurnEnd = new List<int>();
        using var _ = bed.Gameplay.Signals.OnTurnEnd.Listen(() =>
        {
            queuedBeforeTurnEnd.Add(bed.Response.Queue.Count);
            return true;
        }, CardViewSignalBridge.VIEW_PRIORITY - 1);
        var turnEnds = bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished");
        var finishedInsideTheMove = 0;

        bed.Move(() =>
        {
            bed.Harness.Take(1);
            finishedInsideTheMove = bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished") - turnEnds;
        });

        // Nothing of the move waited: the three turn-end steps ran at once, with no deck card in flight.
        Assert.Equal([0], queuedBeforeTurnEnd);
        Assert.Equal(1, finishedInsideTheMove);
        Assert.Equal(turnEnds + 1, bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished"));
        Assert.True(bed.BookKeeping.isInputEnabled.Value);
        Assert.True(bed.Response.IsPlayingAtOnce);
        Assert.Contains(bed.Table.Bookkeeping.ActiveCards, card => card.ID == 1);
    }

    [Fact]
    public void A_win_in_the_end_of_turn_step_fires_the_scene_win_after_the_steps_queued_before_it()
    {
        var level = Builder().Place(1, Diamond + 4, 0).Goal(GoalType.CLEAR_ALL_CARD).Deck(Diamond + 3, Diamond + 9);
        using var bed = new ViewResponseBed(level, dropWildCards: 1);
        bed.Start(gameplay => gameplay.InitBooster([new DropWildcardBoosterData(1, [1])]));
        bed.Table.MarkZero();
        bed.Table.Starts.Clear();

        bed.Move(() => bed.Harness.Take(1));

        Assert.True(bed.BookKeeping.isSolitaireWin);
        var wildToActive = bed.Table.StartsOf("BoardToActive");
        Assert.Equal(2, wildToActive.Length);
        Assert.True(wildToActive.Max() > wildToActive.Min(), "the dropped wild card's take did not wait in the queue");
        Assert.True(bed.TimeOf("OnWin") > wildToActive.Max(), "the scene's win came before the queued wild-card take had played");
    }

    [Fact]
    public void On_a_lose_the_scene_hears_it_first_and_the_table_disappears_at_once()
    {
        using var bed = new ViewResponseBed(Row([Diamond + 4], Diamond + 9));
        bed.Start();
        var boardShownAtLose = new List<bool>();
        using var _ = SolitaireSceneSignals.OnLose.Listen(_ =>
        {
            boardShownAtLose.Add(bed.Table.Table.Board.BoardCardParent!.SceneObject.ActiveSelf || bed.Table.Bookkeeping.BoardCards.Values.Any(card => card.SceneObject.ActiveSelf));
            return true;
        }, 0);

        bed.Table.Table.Statics.Run(() =>
        {
            bed.Gameplay.Signals.OnLose.Fire(true);
            return Task.CompletedTask;
        });

        Assert.Equal([true], boardShownAtLose);
        Assert.All(bed.Table.Bookkeeping.BoardCards.Values, card => Assert.False(card.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Deactivating_and_activating_restores_queue_mode_and_subscribes_once_again()
    {
        using var bed = new ViewResponseBed(Row([Diamond + 4, Diamond + 9], Diamond + 3, Diamond + 8));
        bed.Start();
        Assert.True(bed.Response.IsPlayingAtOnce);

        bed.Table.Table.Statics.Run(async () =>
        {
            await bed.Bridge.Deactivate();
            await bed.Response.Deactivate();
        });
        Assert.False(bed.Response.IsPlayingAtOnce);
        var turnEnds = bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished");
        bed.Move(() => bed.Gameplay.Signals.OnTurnEnd.Fire());
        Assert.Equal(turnEnds, bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished"));

        bed.Table.Table.Statics.Run(async () =>
        {
            await bed.Response.Activate();
            await bed.Bridge.Activate();
        });
        Assert.False(bed.Response.IsPlayingAtOnce);
        bed.Move(() => bed.Gameplay.Signals.OnTurnEnd.Fire());
        Assert.Equal(turnEnds + 1, bed.Scene.Count(entry => entry.Name == "OnTurnEndAnimationFinished"));
    }
}
