using System.Runtime.InteropServices;

namespace Solitaire;

/// <summary>The cards of a signal's list, read in place: the records are large, and the listeners that only read a
/// few of their fields need no copy of each.</summary>
internal static class CardListSpan
{
    /// <summary>Only for loops that call nothing able to change the list. A missing list fails as enumerating it would.</summary>
    public static ReadOnlySpan<InGameCardData> Of(List<InGameCardData> cards)
    {
        _ = cards.Count;
        return CollectionsMarshal.AsSpan(cards);
    }
}
