/*
 * Holds the generator's checks on a level's sequence bounds and on its scissor and cake box
 * counts. The Validate methods use no instance state: they return silently when the rule holds and
 * throw an ArgumentException when it does not. IsUseSequence instead answers the question that
 * picks GenerateProblem's branch.
 */
using System.Globalization;

namespace Solitaire;

public sealed partial class ProblemGenerator
{
    public const string MinAboveMaxSequenceMessage = "Min sequence must not be higher than max sequence";
    public const string MaxSequenceAboveBoardCountMessage = "Max sequence cannot exceed board card count";
    public const string ScissorCakeboxCountMessage = "Scissor Count ({0}) must be the same as Cakebox Count ({1})!";
    public const string NoDeckListMessage = "Deck List is empty! Maybe there's no sequence to create a deck from in the first place???";

    /// <summary>Whether the level asks for a number of sequences at all.</summary>
    public static bool IsUseSequence(int minSequence, int maxSequence) => minSequence > 0 && maxSequence > 0;

    /// <summary>
    /// Both limits are inclusive: 3 to 3 passes, and so does a maximum equal to the board count.
    /// The order of the bounds is tested first, so that message wins when both rules are broken.
    /// </summary>
    public static void ValidateSequenceCount(int minSequence, int maxSequence, int boardCount)
    {
        if (maxSequence < minSequence)
        {
            throw new ArgumentException(MinAboveMaxSequenceMessage);
        }

        if (boardCount < maxSequence)
        {
            throw new ArgumentException(MaxSequenceAboveBoardCountMessage);
        }
    }

    /// <summary>Every scissor card needs a cake box to cut.</summary>
    public static void ValidateCBNS(SolitaireGameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var cards = data.cardDataList.Values;
        ValidateCBNS(cards.Count(card => card.BoardCardType == CardTypes.SCISSOR_CARD), cards.Count(card => card.BoardCardType == CardTypes.CAKEBOX_CARD));
    }

    /// <summary>
    /// The counts must be equal, so one scissor with two cake boxes fails just as two scissors with
    /// one box do.
    /// </summary>
    internal static void ValidateCBNS(int scissorCount, int cakeboxCount)
    {
        if (scissorCount != cakeboxCount)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, ScissorCakeboxCountMessage, scissorCount, cakeboxCount));
        }
    }
}
