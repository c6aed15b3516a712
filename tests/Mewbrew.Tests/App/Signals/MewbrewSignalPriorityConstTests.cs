/*
 * Guards the relative order of listener priorities, both the game's own and those of the solitaire
 * rules they are mixed with. Chains lists, for each event, the steps in the order they must run,
 * and the test subscribes them backwards to a fresh PrioritySignal, fires it and compares what was
 * heard. No static signal is touched, so the class needs no shared collection.
 */
using Velmora;
using P = Mewbrew.MewbrewSignalPriorityConst;
using Rules = Solitaire.SolitaireGameSignalPriorityConst;

namespace Mewbrew.Tests.App.Signals;

/// <summary>
/// One constant may sit in several chains, so a new value has to satisfy all of them. CLOUD_SYNC,
/// for example, must come after GAMEPLAY_STATE_SYSTEM in the win chain and before CARD_VIEW in the
/// loss chain.
/// </summary>
public sealed class MewbrewSignalPriorityConstTests
{
    /// <summary>
    /// Pairs a priority with the name shown when the order is wrong.
    /// </summary>
    private static (string Name, int Priority) Step(string name, int priority) => (name, priority);

    /// <summary>Chains of one signal's listeners whose order the game relies on, first to last.</summary>
    public static TheoryData<string, (string Name, int Priority)[]> Chains => new()
    {
        {
            "the rule's win", [
                Step("engine score", Rules.OnWin.ADD_SCORE),
                Step(nameof(P.MISSION_WIN_LOSE), P.MISSION_WIN_LOSE),
                Step(nameof(P.LOSE_COUNTER_SYSTEM), P.LOSE_COUNTER_SYSTEM),
                Step(nameof(P.PADLOCK_RENDER), P.PADLOCK_RENDER),
                Step(nameof(P.CARD_VIEW), P.CARD_VIEW),
                Step(nameof(P.END_GAME_FLOW_WIN), P.END_GAME_FLOW_WIN),
                Step(nameof(P.WIN_STREAK_EVALUATOR), P.WIN_STREAK_EVALUATOR),
                Step(nameof(P.AUTOPLAY_WIN_WATCH), P.AUTOPLAY_WIN_WATCH),
            ]
        },
        {
            "the win after the view's animations", [
                Step(nameof(P.GRACE_PERIOD_WIN), P.GRACE_PERIOD_WIN),
                Step(nameof(P.DDA_WIN_STREAK), P.DDA_WIN_STREAK),
                Step(nameof(P.TALLY_REWARD_WIN), P.TALLY_REWARD_WIN),
                Step(nameof(P.GAMEPLAY_STATE_SYSTEM), P.GAMEPLAY_STATE_SYSTEM),
                Step(nameof(P.CLOUD_SYNC), P.CLOUD_SYNC),
                Step(nameof(P.SOLITAIRE_ANALYTICS), P.SOLITAIRE_ANALYTICS),
            ]
        },
        {
            "the rule's loss", [
                Step("engine score", Rules.OnLose.ADD_SCORE),
                Step(nameof(P.MISSION_WIN_LOSE), P.MISSION_WIN_LOSE),
                Step(nameof(P.LOSE_COUNTER_SYSTEM), P.LOSE_COUNTER_SYSTEM),
                Step(nameof(P.CLOUD_SYNC), P.CLOUD_SYNC),
                Step(nameof(P.CARD_VIEW), P.CARD_VIEW),
                Step(nameof(P.SOLITAIRE_ANALYTICS), P.SOLITAIRE_ANALYTICS),
                Step(nameof(P.WIN_STREAK_EVALUATOR), P.WIN_STREAK_EVALUATOR),
            ]
        },
        {
            "a player action", [
                Step(nameof(P.ALTERNATE_CLEAR_TUTORIAL_PLAYER_ACTION), P.ALTERNATE_CLEAR_TUTORIAL_PLAYER_ACTION),
                Step(nameof(P.PLAYER_ACTION_SYSTEM_ACTION), P.PLAYER_ACTION_SYSTEM_ACTION),
                Step(nameof(P.TUTORIAL_PLAYER_ACTION), P.TUTORIAL_PLAYER_ACTION),
            ]
        },
        {
            "a board card's take", [
                Step(nameof(P.CARD_VIEW_TAKE), P.CARD_VIEW_TAKE),
                Step("engine combo", Rules.OnTakeCardFromBoardSuccess.ADD_COMBO),
                Step("engine score", Rules.OnTakeCardFromBoardSuccess.ADD_SCORE),
                Step("engine goal check", Rules.OnTakeCardFromBoardSuccess.GAMEPLAY_CHECK_GOAL),
                Step(nameof(P.TUTORIAL_SYSTEM), P.TUTORIAL_SYSTEM),
                Step(nameof(P.SOLITAIRE_ANALYTICS), P.SOLITAIRE_ANALYTICS),
            ]
        },
        {
            "a dialogue choice", [
                Step(nameof(P.DIALOGUE_CHOICE_ACTION), P.DIALOGUE_CHOICE_ACTION),
                Step(nameof(P.CUTSCENE_DIALOGUE_CHOICE), P.CUTSCENE_DIALOGUE_CHOICE),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Listeners_run_in_the_order_of_the_table_whatever_order_they_subscribe_in(string chain, (string Name, int Priority)[] steps)
    {
        var heard = new List<string>();
        var signal = new PrioritySignal();
        // Subscribing last to first means that a signal ignoring priorities would give the list
        // backwards: for the dialogue choice, CUTSCENE_DIALOGUE_CHOICE subscribes first but must
        // be heard second. Enumerable.Reverse leaves steps itself untouched, which matters because
        // the final assert reads the expected order from it.
        foreach (var step in Enumerable.Reverse(steps))
        {
            // Each pass of the loop has its own step variable, so each listener records its own
            // name.
            signal.Listen(() =>
            {
                heard.Add(step.Name);
                return true;
            }, step.Priority);
        }

        // The chain's title serves only as the failure message here.
        Assert.True(signal.Fire(), chain);
        Assert.Equal(steps.Select(step => step.Name), heard);
    }
}
