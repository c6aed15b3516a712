namespace Solitaire;

/// <summary>How far the turn counter moves per turn.</summary>
public sealed class CardTurnStepComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardTurnStepComponent).Name;

    public int step;

    public override void SetComponentValue(int[] val, ref int idx) => step = val[idx];

    public override int[] GetComponentValue() => [step];
}
