using Engine.Core;
using System.Globalization;
using Mewbrew.Database;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub: every level tutorial is marked cleared, so the first level plays free; the hub's Play and the loadout's
/// Play open its board, where the route only draws, never taking a card, until the deck is out. The deck's play-on
/// offer (play on beside end game) is shot as lose-offer.png; play on is tapped once and must act (cards into the deck,
/// which are drawn out too) or say why not (still locked on this level), shot as lose-playon.png. The offer is then
/// declined by end game; the quit confirmation it opens
/// is shot as lose-confirm.png and confirmed, the level is surrendered, and the loadout it returns to for a retry is
/// shot as lose-retry.png. The retry plays the same level with its open row dealt as cake boxes over the scissor cards
/// that alone open them: no card of the board can be taken, so the first draw leaves the engine no way on, and the lose
/// screen that loss opens is shot as lose.png.
/// The route passes once the surrender and then an automatic loss were announced, with no win between.
/// </summary>
public sealed class LoseRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .Shots("lose-offer", "lose-playon", "lose-confirm", "lose-retry", "lose")
        .Holds("lose-offer", "card-front-normal", 1, "lose-offer.png shows no board cards left")
        .Prints("autoplay: button Deck Play On Button: refused: ", "the emptied deck's play on on the first level said nothing")
        .Differs("lose-playon", "lose-offer", 1, "lose-playon.png hardly differs from lose-offer.png: play on showed no line")
        .Differs("lose-confirm", "lose-offer", 5, "lose-confirm.png hardly differs from lose-offer.png: end game opened nothing")
        .Differs("lose-retry", "lose-confirm", 5, "lose-retry.png hardly differs from lose-confirm.png: the quit was not confirmed")
        .Holds("lose", "win-star-empty", 0.5, "lose.png shows too little of the lose screen's empty stars")
        .Differs("lose", "lose-retry", 5, "lose.png hardly differs from lose-retry.png: no lose screen opened")
        .Prints("autoplay: lose: the surrendered level returned to the loadout, and the retry with no way on opened the lose screen", "the route met no lose screen");

    public const string OfferShotName = "lose-offer.png";
    public const string PlayOnShotName = "lose-playon.png";
    public const string PlayOnButtonLine = AutoplayDriver.PrintPrefix + "button " + SolitaireInGamePanels.PlayOnButtonName;
    public const string ConfirmShotName = "lose-confirm.png";
    public const string RetryShotName = "lose-retry.png";
    public const string LoseShotName = "lose.png";
    public const double WaitSeconds = 30;

    private IDisposable? _loseListener;
    private bool _lost;
    private bool _autoLost;
    private bool _won;
    private readonly DeckDrawOut _drawOut = new(world, AutoplayRoutes.Lose);
    private bool _playedOn;
    private double _playOnTappedAt = -1;
    private List<string> _noticesAtPlayOn = [];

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
                if (_drawOut.Step())
                {
                    Next();
                }

                break;
            case 4 when _playOnTappedAt >= 0:
                ConfirmPlayOn();
                break;
            case 4 when SinceStep >= SettleSeconds && World.ClickablePoint(SolitaireInGamePanels.EndGameButtonName) is not null && !_playedOn:
                Shot(OfferShotName);
                TakePlayOn();
                break;
            case 4 when SinceStep >= SettleSeconds && World.ClickablePoint(SolitaireInGamePanels.EndGameButtonName) is not null:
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
                Shot(RetryShotName);
                if (DealBlockedRetry())
                {
                    _lost = false;
                    TapWhenShown(AutoplayDriver.LoadoutPlayButton);
                    Next();
                }

                break;
            case 8 when World.Game is { } game && World.IsInputEnabled && SinceStep >= SettleSeconds && game.deckList.Count > 0
                && game.cardDataList.Values.Any(static card => card.BoardCardType == CardTypes.CAKEBOX_CARD):
                Listen();
                World.Print(AutoplayDriver.PrintPrefix + "lose: the retry's open cards are all cake boxes; one draw");
                if (World.DeckPoint is { } deck)
                {
                    World.Tap(deck);
                    Next();
                }

                break;
            case 9 when SinceStep >= SettleSeconds && World.ClickablePoint(SolitaireScreenTemplates.LoseRetryButtonName) is not null:
                Shot(LoseShotName);
                Finish();
                break;
        }

        if (Step is >= 2 and <= 9 && SinceStep > WaitSeconds && !Ended)
        {
            Fail(Step switch
            {
                2 => "the hub's Play and the loadout's Play opened no level",
                3 => "the deck was not drawn out",
                4 => "the emptied deck offered no end game",
                5 => "end game opened no quit confirmation",
                6 => "confirming the quit lost no level",
                7 => "the lost level did not return to the loadout",
                8 => "the retry dealt no board of cake boxes",
                _ => "the draw that left no way on opened no lose screen",
            });
        }
    }

    /// <summary>
    /// The offer's play on, tapped once: it acts (cards go into the emptied deck) or says on the board why it cannot
    /// (on the first level it is still locked).
    /// </summary>
    private void TakePlayOn()
    {
        if (SceneObject.Find(SolitaireInGamePanels.PlayOnButtonName) is not { ActiveInHierarchy: true } shown || BoardButtonsRoute.ScreenPoint(shown) is not { } point)
        {
            Fail("the emptied deck shows no play on");
            return;
        }

        _noticesAtPlayOn = Notices();
        World.Tap(point);
        (_playedOn, _playOnTappedAt) = (true, World.Now);
    }

    private void ConfirmPlayOn()
    {
        var line = PlayOnButtonLine + ": ";
        if (World.Game is { deckList.Count: > 0 } game && World.IsInputEnabled && World.Now - _playOnTappedAt >= SettleSeconds)
        {
            World.Print(line + "acted: " + game.deckList.Count.ToString(CultureInfo.InvariantCulture) + " cards into the deck");
            Shot(PlayOnShotName);
            _playOnTappedAt = -1;
            GoToStep(3);
        }
        else if (Notices().Except(_noticesAtPlayOn, StringComparer.Ordinal).FirstOrDefault() is { } refusal)
        {
            World.Print(line + "refused: " + refusal[(refusal.IndexOf('|', StringComparison.Ordinal) + 1)..]);
            Shot(PlayOnShotName);
            _playOnTappedAt = -1;
        }
        else if (World.Now - _playOnTappedAt > WaitSeconds)
        {
            Fail("play on neither put cards into the emptied deck nor said why not");
        }
    }

    private static List<string> Notices() => EngineObject.FindObjectsOfType<SolitaireBoardNotice>()
        .Where(static notice => notice.ShownText is not null)
        .Select(static notice => notice.ShownCount.ToString(CultureInfo.InvariantCulture) + "|" + notice.ShownText)
        .ToList();

    private void ClearLevelTutorials()
    {
        if (MarkLevelTutorialsCleared() is not { } count)
        {
            Fail("the tutorial table or the player data is not bound");
            return;
        }

        World.Print(AutoplayDriver.PrintPrefix + "lose: " + count.ToString(CultureInfo.InvariantCulture) + " level tutorials cleared");
        Next();
    }

    /// <summary>Marks every level tutorial cleared; how many, or none when the tables or the player data are not bound.</summary>
    internal static int? MarkLevelTutorialsCleared()
    {
        if (DIResolver.GetObject<TutorialDatabaseAccess>() is not { } tutorials || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            return null;
        }

        var rows = tutorials.GetSolitaireTutorialRequirements();
        foreach (var row in rows)
        {
            TutorialUtility.SaveClearedTutorial(mutator, row.PlayerTutorialID, row.TutorialType);
        }

        return rows.Count;
    }

    private void Listen()
    {
        _loseListener?.Dispose();
        var gameplay = World.Gameplay!;
        var lose = gameplay.Signals.OnLose.Listen(isAutoLose =>
        {
            _lost = true;
            _autoLost |= isAutoLose;
            return true;
        }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH);
        var win = gameplay.Signals.OnWin.Listen(() =>
        {
            _won = true;
            return true;
        }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH);
        _loseListener = new CompositeListener(lose, win);
    }

    /// <summary>
    /// The retry's level: the first level as it was played, its uncovered cards dealt as cake boxes and the cards under
    /// them as scissor cards, as many as the boxes. Only a scissor card opens a box, and here the boxes cover them all.
    /// </summary>
    private bool DealBlockedRetry()
    {
        if (DIResolver.GetObject<BookKeepingSolitaireData>() is not { levelDataJson.Value: { Length: > 0 } json } bookKeeping)
        {
            Fail("the lost level's layout is not in the book-keeping");
            return false;
        }

        var level = JObject.Parse(json);
        var cards = level["bcd"]?.Children<JObject>().ToList() ?? [];
        var open = cards.Where(static card => card["p"] is JArray { Count: 0 }).ToList();
        var covered = cards.Except(open).ToList();
        if (open.Count == 0 || covered.Count != open.Count)
        {
            Fail("the lost level's board does not pair its uncovered cards with covered ones");
            return false;
        }

        open.ForEach(static card => card["ct"] = (int)CardTypes.CAKEBOX_CARD);
        covered.ForEach(static card => card["ct"] = (int)CardTypes.SCISSOR_CARD);
        bookKeeping.levelDataJson.Value = level.ToString(Formatting.None);
        World.Print(AutoplayDriver.PrintPrefix + "lose: the retry deals " + open.Count.ToString(CultureInfo.InvariantCulture) + " cake boxes over as many scissor cards");
        return true;
    }

    private void Finish()
    {
        _loseListener?.Dispose();
        if (_won || !_autoLost)
        {
            Fail(_won ? "the level was won" : "the engine announced no automatic loss");
            return;
        }

        World.Print(AutoplayDriver.PrintPrefix + "lose: the surrendered level returned to the loadout, and the retry with no way on opened the lose screen");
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
