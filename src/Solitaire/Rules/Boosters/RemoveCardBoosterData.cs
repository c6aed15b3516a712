namespace Solitaire;

/// <summary>Removes open board cards, rightmost first; tutorials and tests may name the cards to take.</summary>
public sealed class RemoveCardBoosterData : BoosterData
{
    public int RemoveCardAmount;

    /// <summary>When present and not empty, only these cards are removed; each id is used up as it is.</summary>
    public List<int>? OverrideInstanceCardIDToRemove;

    public RemoveCardBoosterData(int removeAmount, List<int>? overrideInstanceCardIDToRemove)
        : base(BoosterType.REMOVE_CARDS)
    {
        RemoveCardAmount = removeAmount;
        OverrideInstanceCardIDToRemove = overrideInstanceCardIDToRemove;
    }

    public void UpdateRemoveCardAmount(int amount) => RemoveCardAmount = amount;
}
