namespace Solitaire;

/// <summary>Which way a value changer moves the card's rank each turn.</summary>
public sealed class CardValueChangerComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardValueChangerComponent).Name;

    public ValueChangerDirection valueChangerDirection = ValueChangerDirection.DOWN;

    public override void SetComponentValue(int[] val, ref int idx) => valueChangerDirection = (ValueChangerDirection)val[idx];

    public override int[] GetComponentValue() => [(int)valueChangerDirection];
}
