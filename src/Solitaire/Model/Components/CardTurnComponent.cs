/*
 * Keeps a countdown as one int that can be loaded from an array and written back.
 */
namespace Solitaire;

/// <summary>Turns left before a bomb explodes.</summary>
public sealed class CardTurnComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardTurnComponent).Name;

    /// <summary>
    /// Stays 2 until SetComponentValue overwrites it.
    /// </summary>
    public int turnCount = 2;

    public override void SetComponentValue(int[] val, ref int idx) => turnCount = val[idx];

    public override int[] GetComponentValue() => [turnCount];
}
