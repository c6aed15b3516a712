/*
 * Keeps one int as its whole value form, so reading leaves idx where it was, on the element
 * consumed.
 */
namespace Solitaire;

/// <summary>Hits left before a blocker attribute breaks.</summary>
public sealed class CardHpComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardHpComponent).Name;

    public int hpCount;

    public override void SetComponentValue(int[] val, ref int idx) => hpCount = val[idx];

    public override int[] GetComponentValue() => [hpCount];
}
