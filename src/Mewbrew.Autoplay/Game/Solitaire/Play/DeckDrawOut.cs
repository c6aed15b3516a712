using System.Globalization;

namespace Mewbrew;

/// <summary>
/// Draws the level's deck out without ever taking a card: one draw a turn, the next once the last has left the deck,
/// or again after a while when a tap was not taken.
/// </summary>
public sealed class DeckDrawOut(IAutoplayWorld world, string routeName)
{
    public const double DrawRetrySeconds = 1.2;

    private int _deckAtTap = -1;
    private double _drawnAt = -1;

    /// <summary>Draws once when the board takes input; true once the deck is empty.</summary>
    public bool Step()
    {
        if (world.Game is not { } game || !world.IsInputEnabled)
        {
            return false;
        }

        if (game.deckList.Count == 0)
        {
            world.Print(AutoplayDriver.PrintPrefix + routeName + ": the deck is drawn out, " + game.cardDataList.Count.ToString(CultureInfo.InvariantCulture) + " board cards left");
            return true;
        }

        if (_deckAtTap == game.deckList.Count && world.Now - _drawnAt < DrawRetrySeconds)
        {
            return false;
        }

        if (world.DeckPoint is { } deck)
        {
            (_deckAtTap, _drawnAt) = (game.deckList.Count, world.Now);
            world.Tap(deck);
        }

        return false;
    }
}
