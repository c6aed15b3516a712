/*
 * Play shuffles a deck from the seed, then takes board cards greedily until the board is empty or
 * the stock runs out with no move left. IsOpen decides which cards may be taken, using the Covers
 * table that BuildCovers fills once. A seed fixes the whole game, so repeated calls do equal work.
 */
namespace Mewbrew.Bench;

/// <summary>The floor to compare the engine with: a bare tri-peaks game on arrays (28 board cards in three peaks,
/// 24 in the stock), played by the same scripted player, with no signals, records or undo.</summary>
public static class TriPeaksBaseline
{
    private const int BoardCount = 28;
    private const int StockCount = 24;

    // Cards covering each board card: rows of 3, 6, 9 and 10 cards.
    private static readonly int[][] Covers = BuildCovers();

    public static int Play(int seed)
    {
        Span<int> deck = stackalloc int[52];
        for (var i = 0; i < deck.Length; i++)
        {
            // Only ranks matter: 0 to 12, four of each.
            deck[i] = i % 13;
        }

        var random = new Random(seed);
        for (var i = deck.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        Span<bool> taken = stackalloc bool[BoardCount];
        var stock = BoardCount;
        // The first stock card opens the game uncounted, leaving 23 draws, so a game lasts at most
        // 28 + 23 = 51 turns.
        var active = deck[stock++];
        var left = BoardCount;
        var turns = 0;
        while (left > 0)
        {
            var moved = false;
            for (var card = 0; card < BoardCount; card++)
            {
                if (taken[card] || !IsOpen(card, taken))
                {
                    continue;
                }

                var difference = Math.Abs(deck[card] - active);
                // Neighbouring ranks match, and 12 is the wrap between ranks 0 and 12; equal ranks
                // do not match.
                if (difference is 1 or 12)
                {
                    taken[card] = true;
                    active = deck[card];
                    left--;
                    moved = true;
                    break;
                }
            }

            if (!moved)
            {
                if (stock >= BoardCount + StockCount)
                {
                    break;
                }

                active = deck[stock++];
            }

            // Counts a taken card or a draw alike; the final look that finds neither breaks out
            // before this.
            turns++;
        }

        return turns;
    }

    private static bool IsOpen(int card, ReadOnlySpan<bool> taken)
    {
        foreach (var cover in Covers[card])
        {
            if (!taken[cover])
            {
                return false;
            }
        }

        return true;
    }

    private static int[][] BuildCovers()
    {
        // Rows: 0-2 peaks, 3-8, 9-17, 18-27 (the open bottom row).
        var covers = new int[BoardCount][];
        for (var i = 0; i < 3; i++)
        {
            covers[i] = [3 + (2 * i), 4 + (2 * i)];
        }

        for (var i = 0; i < 6; i++)
        {
            // i / 2 skips a card between peaks: i = 1 gives 10 and 11, i = 2 gives 12 and 13.
            var start = 9 + i + (i / 2);
            covers[3 + i] = [start, start + 1];
        }

        for (var i = 0; i < 9; i++)
        {
            covers[9 + i] = [18 + i, 19 + i];
        }

        for (var i = 18; i < BoardCount; i++)
        {
            // An empty list makes IsOpen true from the start.
            covers[i] = [];
        }

        return covers;
    }
}
