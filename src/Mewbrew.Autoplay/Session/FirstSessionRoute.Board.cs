using System.Globalization;
using Engine.Core;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// What a player checks of a level from its loadout to the hub: the loadout's goal lines are the goals the board's strip
/// then shows, Play on and End show only while the deck is out, and the coin box counts up through the tally, the result
/// and the star chest, never down, to the result's total, which with a claimed chest's coins the hub then shows.
/// </summary>
public sealed partial class FirstSessionRoute
{
    private readonly List<long> _coinBox = [];
    private string? _loadoutGoals;
    private int _coinBoxLevel;
    private int _playOnFaultLevel;
    private bool _coinBoxDropped;
    private long _resultCoins = -1;
    private long _chestCoins;
    private int _stillCoinLevel;
    private readonly BoardCoinReport _tableCoins = new();

    /// <summary>Each frame: the deck panel's buttons on the board, the coin box from the win until the hub.</summary>
    private void WatchBoard()
    {
        if (_coinBoxLevel != _level)
        {
            (_coinBoxLevel, _coinBoxDropped, _resultCoins, _chestCoins) = (_level, false, -1, 0);
            _coinBox.Clear();
        }

        if (Step == BoardStep && World.Game is { } game && _playOnFaultLevel != _level && game.deckList.Count > 0 && DeckButtonShown() is { } shown)
        {
            _playOnFaultLevel = _level;
            var line = "level " + Number(_level) + ": " + shown + " shows while the deck holds " + Number(game.deckList.Count) + " cards";
            World.Print(AutoplayDriver.PrintPrefix + Name + ": " + line);
            _faults.Add(line);
        }

        if (Step is BoardStep or WinStep && World.ActiveSceneName != SceneNames.CAFE && CoinBoxShown() is { } coins)
        {
            if (_coinBox.Count > 0 && coins < _coinBox[^1])
            {
                _coinBoxDropped = true;
            }

            if (_coinBox.Count == 0 || coins != _coinBox[^1])
            {
                _coinBox.Add(coins);
            }
        }

        // From the win to the hub no coin stays on the table where it came (the tally's on the basket, under the result).
        if (Step == WinStep && World.ActiveSceneName == SceneNames.SOLITAIRE && _stillCoinLevel != _level && _tableCoins.StillCoin(World.Now) is { } still)
        {
            _stillCoinLevel = _level;
            var line = "level " + Number(_level) + ": " + AutoplayDriver.StillCoinLine + still;
            World.Print(AutoplayDriver.PrintPrefix + Name + ": " + line);
            _faults.Add(line);
        }

        if (Step == WinStep && EngineObject.FindObjectsOfType<UISolitaireWinCoinCurrency>().FirstOrDefault(screen => screen.textCoinCurrency is { IsActiveAndEnabled: true }) is { } result
            && Amount(result.textCoinCurrency!.Text) is { } total)
        {
            _resultCoins = total;
        }

        if (Step == WinStep && EngineObject.FindObjectsOfType<UIOpenStarChest>().Any(screen => screen.CoinCurrencyText is { IsActiveAndEnabled: true }))
        {
            _chestCoins = (long)(DIResolver.GetObject<BookKeepingSolitaireData>()?.cachedStarChestReward?
                .Where(static reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(static reward => reward.DataNumValue) ?? 0);
        }
    }

    /// <summary>Once at the hub after a win: the coin box's counts, and whether they ended at the result's total and the player's balance.</summary>
    private void ReportCoinBox()
    {
        if (_coinBox.Count == 0)
        {
            return;
        }

        var balance = Coins();
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": coin box " + Figure(_coinBox[0]) + " → " + Figure(_coinBox[^1])
            + " in " + Number(_coinBox.Count) + " counts"
            + "; result " + Figure(_resultCoins) + "; chest " + Figure(_chestCoins) + "; hub " + Figure(balance) + (_coinBoxDropped ? "; dropped" : string.Empty));
        if (_coinBoxDropped)
        {
            _faults.Add("level " + Number(_level) + ": the coin box dropped while it counted the win");
        }

        // The result shows the balance without a claimed chest's coins, which the chest's screen then adds: together
        // they make the hub's balance.
        if (_resultCoins >= 0 && _resultCoins + _chestCoins != balance)
        {
            var line = "level " + Number(_level) + ": the result's coins and the chest's do not make the hub's balance";
            World.Print(AutoplayDriver.PrintPrefix + Name + ": " + line);
            _faults.Add(line + " (result " + Figure(_resultCoins) + ", chest " + Figure(_chestCoins) + ", hub " + Figure(balance) + ")");
        }

        if (_coinBox[^1] != balance)
        {
            _faults.Add("level " + Number(_level) + ": the coin box ended at " + Figure(_coinBox[^1]) + ", the result said " + Figure(_resultCoins)
                + " before a chest of " + Figure(_chestCoins) + " and the hub has " + Figure(balance));
        }

        _coinBox.Clear();
    }

    /// <summary>Taps the loadout's Play once shown, noting the goal lines it shows as the level is started from it.</summary>
    private bool NoteLoadoutGoalsAndTapPlay()
    {
        if (World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is not null
            && EngineObject.FindObjectsOfType<UISolitaireLoadout>().FirstOrDefault(loadout => loadout.goalText is { IsActiveAndEnabled: true }) is { } shown)
        {
            _loadoutGoals = shown.goalText!.Text;
        }

        return TapWhenShown(AutoplayDriver.LoadoutPlayButton);
    }

    /// <summary>The loadout told the goals the board's strip shows at the deal, in the same words and counts.</summary>
    private void CheckLoadoutGoals(IReadOnlyList<SolitaireGoalView> board)
    {
        if (_loadoutGoals is not { } told)
        {
            return;
        }

        _loadoutGoals = null;
        var expected = UISolitaireLoadout.GoalLine(board);
        if (told != expected)
        {
            var line = "level " + Number(_level) + ": the loadout's goals read '" + told.Replace('\n', '|') + "', the board's '" + expected.Replace('\n', '|') + "'";
            World.Print(AutoplayDriver.PrintPrefix + Name + ": " + line);
            _faults.Add(line);
        }
    }

    private static string? DeckButtonShown()
    {
        if (EngineObject.FindObjectsOfType<UISolitaireInGamePanelDeck>().FirstOrDefault() is not { } panel)
        {
            return null;
        }

        static bool On(Engine.UI.Button? button, AnimatorOnOff? animator) =>
            button is { IsActiveAndEnabled: true, Interactable: true } || animator?.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON;

        return On(panel.buttonPlayOn, panel.playOnPanelAnimator) ? "Play on"
            : On(panel.buttonEndGame, panel.endGamePanelAnimator) ? "End"
            : null;
    }

    /// <summary>The coin box on top: the star chest's over the result's, the result's over the tally's.</summary>
    private static long? CoinBoxShown()
    {
        var chest = EngineObject.FindObjectsOfType<UIOpenStarChest>().Select(screen => screen.CoinCurrencyText).FirstOrDefault(text => text is { IsActiveAndEnabled: true });
        var result = EngineObject.FindObjectsOfType<UISolitaireWinCoinCurrency>().Select(screen => screen.textCoinCurrency).FirstOrDefault(text => text is { IsActiveAndEnabled: true });
        var tally = EngineObject.FindObjectsOfType<UISolitaireTallyReward>().Select(screen => screen.textCoin).FirstOrDefault(text => text is { IsActiveAndEnabled: true });
        return (chest ?? result ?? tally) is { } shown ? Amount(shown.Text) : null;
    }

    /// <summary>A shown amount ("1,063"); none for an empty label or one not yet filled in.</summary>
    private static long? Amount(string? text)
    {
        var digits = new string((text ?? string.Empty).Where(char.IsAsciiDigit).ToArray());
        return digits.Length == 0 || !long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value == 0 ? null : value;
    }

    private static string Figure(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
