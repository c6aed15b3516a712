using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>
/// A scripted player that knows of the level's goals only what the goal strip shows: with a run of cards asked for,
/// it takes the open card that fits the next card the strip shows not yet taken; otherwise the first card the pile
/// takes, else it draws. It never looks ahead, as a player reading the screen would not.
/// </summary>
public static class GoalStripPlayer
{
    /// <summary>The move for what is shown: <paramref name="shown"/> the strip's goals, <paramref name="matches"/> the
    /// open cards the pile takes now, in board order; none when no move is left.</summary>
    public static SolverMove? Choose(IReadOnlyList<SolitaireGoalView> shown, IReadOnlyList<InGameCardData> matches, bool canDraw)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(matches);
        if (NextAsked(shown) is { } asked)
        {
            foreach (var card in matches)
            {
                if (Fits(card, asked))
                {
                    return new SolverMove(card.InstanceID);
                }
            }
        }

        if (matches.Count > 0)
        {
            return new SolverMove(matches[0].InstanceID);
        }

        return canDraw ? SolverMove.Draw : null;
    }

    /// <summary>The first card of the goal in hand that the strip shows not yet taken; none without such a goal.</summary>
    public static SolitaireGoalTile? NextAsked(IReadOnlyList<SolitaireGoalView> shown) =>
        shown.FirstOrDefault(view => view.IsCurrent) is { Tiles.Count: > 0 } current && current.Tiles.Any(tile => !tile.Taken)
            ? current.Tiles.First(tile => !tile.Taken)
            : null;

    public static bool Fits(InGameCardData card, SolitaireGoalTile tile) =>
        SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card)
        && SolitaireGameDataUtility.IsNumberEqual(SolitaireGameDataUtility.GetCardNumber(card), tile.Number)
        && (SolitaireGameDataUtility.GetCardSymbol(card) & tile.Symbol) != 0;
}
