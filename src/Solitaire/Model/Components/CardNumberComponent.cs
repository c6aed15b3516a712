namespace Solitaire;

/// <summary>The card's rank. <see cref="CardNumber.ANY"/> cannot be stored: 13 reads back as <see cref="CardNumber.ACE"/>.</summary>
public class CardNumberComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardNumberComponent).Name;

    public CardNumber CardNumber = CardNumber.ACE;

    public override void SetComponentValue(int[] val, ref int idx) => CardNumber = (CardNumber)(val[idx] % SolitaireGameDataUtility.CardsPerSuit);

    public override int[] GetComponentValue() => [(int)CardNumber];
}
