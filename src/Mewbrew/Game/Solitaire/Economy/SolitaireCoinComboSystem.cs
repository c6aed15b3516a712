using Solitaire;

namespace Mewbrew;

/// <summary>The coin combo's counter: the engine's combo rules, with the count kept in the level's book-keeping.</summary>
public sealed class SolitaireCoinComboSystem(BookKeepingSolitaireData bookKeepingSolitaireData) : BaseSolitaireComboSystem
{
    private readonly BookKeepingSolitaireData _bookKeepingSolitaireData = bookKeepingSolitaireData;

    public override int CurrentCombo => _bookKeepingSolitaireData.currentComboCoin.Value;

    protected override void InternalSetCombo(int value) => _bookKeepingSolitaireData.currentComboCoin.Value = value;
}
