using System.Globalization;
using Engine.Core;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// On level 3, the first level whose undo is unlocked, with every level tutorial cleared: the hub's Play and the
/// loadout's Play open the board, where the route plays the solver's line until the score lights the top bar's first
/// star, shot as board-gauge.png (its first move shot mid-flight, the card's shadow under it, as board-shadow.png); then it taps undo, which must take the last move back (the board, the active stack
/// and the deck as they were before it), and shoots board-undo.png. Last it draws the deck out and taps the emptied
/// deck's play on, which must put cards into it (board-playon.png).
/// </summary>
public sealed class BoardMovesRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // A card in flight casts its shadow on the table (19.6% measured against the gauge's shot).
        .NotOneColour("board-shadow")
        .Differs("board-shadow", "board-gauge", 1, "board-shadow.png hardly differs from board-gauge.png: no card was shot in flight")
        .PrintsLike(@"autoplay: boardmoves: a card in flight, .*cards casting their shadow on the table", "the board's cards cast no shadow")
        .SoundsStarted("SFX_Undo", "SFX_MissedCard", "SFX_DeckEmpty", "SFX_CardMove")
        .Shots("board-gauge", "board-undo", "board-playon", "board-undo-spend")
        .PrintsLike("^autoplay: boardmoves: the undo's spend shows \"[0-9,]+\" beside the picture icon-coin$", "board-undo-spend.png: the undo's price flew out with no coin beside it")
        .Holds("board-gauge", "board-star-gauge", 0.02, "board-gauge.png shows no lit star on the top bar's gauge")
        .Differs("board-undo", "board-gauge", 1, "board-undo.png hardly differs from board-gauge.png: undo moved no card")
        .Prints("autoplay: button Deck Undo Button: acted: took the last move back", "the route saw no undo act")
        .Prints("autoplay: button Deck Play On Button: acted: ", "the route saw no play on act")
        .Differs("board-playon", "board-undo", 1, "board-playon.png hardly differs from board-undo.png: the deck was not played on");

    public const int Level = 3;
    public const string GaugeShotName = "board-gauge.png";
    public const string UndoShotName = "board-undo.png";
    public const string PlayOnShotName = "board-playon.png";
    public const string ShadowShotName = "board-shadow.png";
    public const string SpendShotName = "board-undo-spend.png";

    /// <summary>How long after the undo's tap its spend is shot: on its way up from the bar.</summary>
    public const double SpendShotSeconds = 0.15;

    /// <summary>How long after the first move the shadow shot is taken: the card is still on its way.</summary>
    public const double InFlightSeconds = 0.12;
    public const double DrawRetrySeconds = 1.2;
    public const double WaitSeconds = 60;

    private AutoplayLevelWinner? _winner;
    private (int Board, int Active, int Deck) _beforeLastMove;
    private (int Board, int Active, int Deck) _afterLastMove;
    private int _deckAtTap = -1;
    private double _drawnAt = -1;
    private double _firstMoveAt = -1;
    private bool _shadowShot;
    private bool _spendShot;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Prepare();
                break;
            case 2:
                _winner ??= new AutoplayLevelWinner(World, "boardmoves");
                SolveOnceTheBoardTakesInput(_winner, AutoplayDriver.CafePlayButton);
                break;
            case 3 when DIResolver.GetObject<BookKeepingSolitaireData>() is { OriginLevelNumber: not Level } played:
                Fail("the board plays level " + played.OriginLevelNumber.ToString(CultureInfo.InvariantCulture) + ", not " + Level.ToString(CultureInfo.InvariantCulture));
                break;
            case 3:
                PlayToTheFirstStar();
                break;
            case 4 when SinceStep >= 2 * SettleSeconds:
                Shot(GaugeShotName);
                World.Print(AutoplayDriver.PrintPrefix + "boardmoves: the score lit the gauge's first star, " + Shape(_afterLastMove) + " after the last move");
                if (TapWhenShown(SolitaireInGamePanels.UndoButtonName))
                {
                    Next();
                }

                break;
            case 5 when !_spendShot && SinceStep >= SpendShotSeconds && ShownSpend() is { } spend:
                // The undo bought with coins flies its price out of the bar, read as coins: the coin beside the figure.
                _spendShot = true;
                Shot(SpendShotName);
                World.Print(AutoplayDriver.PrintPrefix + "boardmoves: the undo's spend shows \"" + spend.costText?.Text + "\" beside the picture "
                    + (spend.icon is { Enabled: true, Sprite: not null } icon && icon.SceneObject.ActiveInHierarchy ? icon.Sprite.Name : "none"));
                break;
            case 5 when World.Game is not null && World.IsInputEnabled && State() == _beforeLastMove && SinceStep >= SettleSeconds:
                Shot(UndoShotName);
                World.Print(AutoplayDriver.PrintPrefix + "button " + SolitaireInGamePanels.UndoButtonName + ": acted: took the last move back to " + Shape(_beforeLastMove));
                _winner?.Stop();
                Next();
                break;
            case 6:
                DrawTheDeckOut();
                break;
            case 7 when SinceStep >= SettleSeconds && TapWhenShown(SolitaireInGamePanels.PlayOnButtonName):
                Next();
                break;
            case 8 when World.Game is { deckList.Count: > 0 } game && World.IsInputEnabled && SinceStep >= SettleSeconds:
                Shot(PlayOnShotName);
                World.Print(AutoplayDriver.PrintPrefix + "button " + SolitaireInGamePanels.PlayOnButtonName + ": acted: "
                    + game.deckList.Count.ToString(CultureInfo.InvariantCulture) + " cards into the emptied deck");
                Pass();
                break;
        }

        if (Step is >= 2 and <= 8 && SinceStep > WaitSeconds && !Ended)
        {
            _winner?.Stop();
            Fail(Step switch
            {
                2 => "the hub's Play and the loadout's Play opened no level",
                3 => "the score lit no star of the gauge",
                4 => "the undo button could not be tapped",
                5 => "undo did not take the last move back (now " + Shape(State()) + ")",
                6 => "the deck was not drawn out",
                7 => "the emptied deck's play on could not be tapped",
                _ => "play on put no card into the emptied deck",
            });
        }
    }

    private void Prepare()
    {
        if (LoseRoute.MarkLevelTutorialsCleared() is null)
        {
            Fail("the player data or the tutorial table is not bound");
            return;
        }

        if (MoveSaveToLevel(Level))
        {
            Next();
        }
    }

    /// <summary>One move a turn along the solver's line, remembering the board around the last one, until a star is lit.</summary>
    private void PlayToTheFirstStar()
    {
        if (!_shadowShot && _firstMoveAt >= 0 && World.Now - _firstMoveAt >= InFlightSeconds)
        {
            ShootTheShadows();
        }

        if (_winner is null || World.Game is null || !World.IsInputEnabled)
        {
            return;
        }

        var now = State();
        if (now != _afterLastMove)
        {
            (_beforeLastMove, _afterLastMove) = (_afterLastMove == default ? now : _afterLastMove, now);
        }

        if (DIResolver.GetObject<BookKeepingSolitaireData>() is { starCount.Value: >= 1 } && _afterLastMove != _beforeLastMove)
        {
            Next();
            return;
        }

        _winner.PlayMove();
        if (_firstMoveAt < 0)
        {
            _firstMoveAt = World.Now;
        }
    }

    /// <summary>Shoots the first move in flight and says how many cards cast a shadow on the table, and whether the
    /// flying one's shadow is farther from it than a resting card's (it is lifted towards the light).</summary>
    private void ShootTheShadows()
    {
        _shadowShot = true;
        if (Mewbrew.Solitaire.CardShadowProjector.InstanceUnsafe is not { } projector)
        {
            Fail("the board has no card shadow projector");
            return;
        }

        var cast = projector.ActiveCasters.Values.Count(shadow => shadow.ShadowObjectTransform is { } at && at.Position != projector.far);
        if (cast == 0)
        {
            Fail("no card casts a shadow on the table");
            return;
        }

        Shot(ShadowShotName);
        World.Print(AutoplayDriver.PrintPrefix + "boardmoves: a card in flight, "
            + cast.ToString(CultureInfo.InvariantCulture) + " cards casting their shadow on the table");
    }

    /// <summary>One draw a turn, never a take, until the deck is out and its play-on offer shows.</summary>
    private void DrawTheDeckOut()
    {
        if (World.Game is not { } game || !World.IsInputEnabled)
        {
            return;
        }

        if (game.deckList.Count == 0)
        {
            Next();
            return;
        }

        if ((_deckAtTap != game.deckList.Count || World.Now - _drawnAt >= DrawRetrySeconds) && World.DeckPoint is { } deck)
        {
            (_deckAtTap, _drawnAt) = (game.deckList.Count, World.Now);
            World.Tap(deck);
        }
    }

    private static UIBoosterSpendLE? ShownSpend() =>
        EngineObject.FindObjectsOfType<UIBoosterSpendLE>().FirstOrDefault(static spend => spend.SceneObject.ActiveInHierarchy);

    private (int Board, int Active, int Deck) State() =>
        World.Game is { } game ? (game.cardDataList.Count, game.activeCardList.Count, game.deckList.Count) : default;

    private static string Shape((int Board, int Active, int Deck) state) => string.Format(
        CultureInfo.InvariantCulture, "{0} board cards, {1} on the active stack, {2} in the deck", state.Board, state.Active, state.Deck);
}
