/*
 * Writes a scripted booster effect into the shared solitaire record, where it stays after the step
 * ends. LoadoutBoosterType picks which one of the three settings is used; the other fields are
 * ignored. Init must run first, or there is no record to write to.
 */
using Solitaire;

namespace Mewbrew;

/// <summary>Pins where a loadout booster acts, so a scripted first use always looks the same. Stores copies of the lists.</summary>
public sealed class GeneralActionOverrideLoadoutBoosterEffect : GeneralAction
{
    public BoosterType LoadoutBoosterType;
    public List<int> RemoveCardInstanceIDs = new();
    public List<int> ParentCardInstanceIDs = new();
    public int WhirlwindPositionInDeck;

    private SafeDIObject<BookKeepingSolitaireData>? _solitaireData;

    public override void Init() => _solitaireData = new SafeDIObject<BookKeepingSolitaireData>();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (_solitaireData?.Value is not { } data)
        {
            return Task.CompletedTask;
        }

        // Other booster types match no case and leave the record unchanged.
        switch (LoadoutBoosterType)
        {
            case BoosterType.REMOVE_CARDS:
                // The copy keeps later changes to the record's list from altering this step, which
                // can then run again with the same cards.
                data.OverrideRemoveCardBoosterCardIDs = new List<int>(RemoveCardInstanceIDs);
                break;
            case BoosterType.WHIRLWIND:
                data.OverrideWhirlwindBoosterInDeckPosition = WhirlwindPositionInDeck;
                break;
            case BoosterType.DROP_WILD_CARDS:
                data.OverrideDropWildcardBoosterParentCardIDs = new List<int>(ParentCardInstanceIDs);
                break;
        }

        return Task.CompletedTask;
    }
}
