using System.Globalization;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub: every level tutorial is marked cleared, so the first level plays free; the hub's Play and the loadout's
/// Play open its board, where the route only draws, never taking a card, until the deck is out. The deck's play-on
/// offer (play on beside end game) is shot as lose-offer.png and declined by end game; the quit confirmation it opens
/// is shot as lose-confirm.png and confirmed, the level is lost (a surrender: the lose screen itself comes only when
/// the engine finds no way on), and the loadout the lost level returns to for a retry is shot as lose.png. The route
/// passes once the engine announced the loss, the level was not won and the loadout's Play shows again.
/// </summary>
public sealed class LoseRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    public const string OfferShotName = "lose-offer.png";
    public const string ConfirmShotName = "lose-confirm.png";
    public const string LoseShotName = "lose.png";
    public const double DrawRetrySeconds = 1.2;
    public const double WaitSeconds = 30;

    private IDisposable? _loseListener;
    private bool _lost;
    private bool _won;
    private int _deckAtTap = -1;
    private double _drawnAt = -1;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                ClearLevelTutorials();
                break;
            case 2:
                if (World.Gameplay is not null && World.ActiveSceneName == SceneNames.SOLITAIRE)
                {
                    Listen();
                    Next();
                }
                else if (!TapWhenShown(AutoplayDriver.LoadoutPlayButton))
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 3:
                DrawTheDeckOut();
                break;
            case 4 when SinceStep >= SettleSeconds && World.ClickablePoint(SolitaireInGamePanels.EndGameButtonName) is not null:
                Shot(OfferShotName);
                World.Print(AutoplayDriver.PrintPrefix + "lose: the deck is out; the offer is declined by end game");
                TapWhenShown(SolitaireInGamePanels.EndGameButtonName);
                Next();
                break;
            case 5 when SinceStep >= SettleSeconds && World.ClickablePoint(SolitaireScreenTemplates.ConfirmQuitButtonName) is not null:
                Shot(ConfirmShotName);
                Next();
                break;
            case 6:
                // The quit confirmation may first show the win streak's warning: each press of Quit moves it on.
                if (_lost)
                {
                    Next();
                }
                else if (SinceStep >= SettleSeconds)
                {
                    TapWhenShown(SolitaireScreenTemplates.ConfirmQuitButtonName);
                }

                break;
            case 7 when SinceStep >= SettleSeconds && World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is not null:
                Shot(LoseShotName);
                Finish();
                break;
        }

        if (Step is >= 2 and <= 7 && SinceStep > WaitSeconds && !Ended)
        {
            Fail(Step switch
            {
                2 => "the hub's Play and the loadout's Play opened no level",
                3 => "the deck was not drawn out",
                4 => "the emptied deck offered no end game",
                5 => "end game opened no quit confirmation",
                6 => "confirming the quit lost no level",
                _ => "the lost level did not return to the loadout",
            });
        }
    }

    private void ClearLevelTutorials()
    {
        if (DIResolver.GetObject<TutorialDatabaseAccess>() is not { } tutorials || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            Fail("the tutorial table or the player data is not bound");
            return;
        }

        var rows = tutorials.GetSolitaireTutorialRequirements();
        foreach (var row in rows)
        {
            TutorialUtility.SaveClearedTutorial(mutator, row.PlayerTutorialID, row.TutorialType);
        }

        World.Print(AutoplayDriver.PrintPrefix + "lose: " + rows.Count.ToString(CultureInfo.InvariantCulture) + " level tutorials cleared");
        Next();
    }

    private void Listen()
    {
        _loseListener?.Dispose();
        var gameplay = World.Gameplay!;
        var lose = gameplay.Signals.OnLose.Listen(_ =>
        {
            _lost = true;
            return true;
        }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH);
        var win = gameplay.Signals.OnWin.Listen(() =>
        {
            _won = true;
            return true;
        }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH);
        _loseListener = new CompositeListener(lose, win);
    }

    private void DrawTheDeckOut()
    {
        if (World.Game is not { } game || !World.IsInputEnabled)
        {
            return;
        }

        if (game.deckList.Count == 0)
        {
            World.Print(AutoplayDriver.PrintPrefix + "lose: the deck is drawn out, " + game.cardDataList.Count.ToString(CultureInfo.InvariantCulture) + " board cards left");
            Next();
            return;
        }

        // One draw a turn: the next once the last has left the deck, or after a while when the tap was not taken.
        if (_deckAtTap == game.deckList.Count && World.Now - _drawnAt < DrawRetrySeconds)
        {
            return;
        }

        if (World.DeckPoint is { } deck)
        {
            (_deckAtTap, _drawnAt) = (game.deckList.Count, World.Now);
            World.Tap(deck);
        }
    }

    private void Finish()
    {
        _loseListener?.Dispose();
        if (_won || !_lost)
        {
            Fail(_won ? "the level was won" : "the engine announced no loss");
            return;
        }

        World.Print(AutoplayDriver.PrintPrefix + "lose: the level was lost and the loadout offers it again");
        Pass();
    }

    private sealed class CompositeListener(params IDisposable?[] listeners) : IDisposable
    {
        public void Dispose()
        {
            foreach (var listener in listeners)
            {
                listener?.Dispose();
            }
        }
    }
}
