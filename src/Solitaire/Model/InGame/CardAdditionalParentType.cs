/*
 * Names the kind of cover an ICardAdditionalParent reports; PadlockData reports PADLOCK.
 */
namespace Solitaire;

public enum CardAdditionalParentType
{
    PADLOCK = 0,
}
