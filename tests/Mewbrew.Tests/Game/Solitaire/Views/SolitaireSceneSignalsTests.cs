/*
 * Checks that static scene signals outlive a headless host while their listeners do not: handlers
 * added under one host stay silent when the same signals fire under the next.
 */
using Engine.Loop;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Views;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireSceneSignalsTests
{
    [Fact]
    public void A_reset_drops_the_listeners_of_event_and_priority_signals_and_keeps_the_signals()
    {
        var heard = new List<string>();
        var win = SolitaireSceneSignals.OnWin;
        using (new HeadlessHost())
        {
            SolitaireSceneSignals.OnWin.Listen(() => { heard.Add("win"); return true; }, 99);
            SolitaireSceneSignals.OnPlayerAction.Listen((action, payload) => { heard.Add(action + ":" + payload); return true; }, 1);
            SolitaireSceneSignals.OnMissedCard.Listen(() => heard.Add("missed"));

            // Proves the handler is wired, so the silence later on comes from the reset.
            SolitaireSceneSignals.OnPlayerAction.Fire(SolitairePlayerAction.TAKE_BOARD_CARD, 7);
            Assert.Equal(["TAKE_BOARD_CARD:7"], heard);
        }

        using (new HeadlessHost())
        {
            SolitaireSceneSignals.OnWin.Fire();
            SolitaireSceneSignals.OnPlayerAction.Fire(SolitairePlayerAction.UNDO, null);
            SolitaireSceneSignals.OnMissedCard.Fire();
        }

        // A surviving listener would have added "win", "UNDO:" or "missed" to this list.
        Assert.Equal(["TAKE_BOARD_CARD:7"], heard);
        Assert.Same(win, SolitaireSceneSignals.OnWin);
    }
}
