namespace Solitaire;

/// <summary>Random normal cards added to the deck when the extra card pays out.</summary>
public sealed class CardExtraDeckComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardExtraDeckComponent).Name;

    public int AddDeckCount = 1;

    public override void SetComponentValue(int[] val, ref int idx) => AddDeckCount = val[idx];

    public override int[] GetComponentValue() => [AddDeckCount];
}
