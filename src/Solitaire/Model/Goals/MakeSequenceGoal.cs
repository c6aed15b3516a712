namespace Solitaire;

/// <summary>Take cards matching the goal's ranks and suits in order. Level form of the ints:
/// [follow flag (above 0 is true), rank 1, suit 1, rank 2, suit 2, …]; ranks are stored modulo 14.</summary>
public sealed class MakeSequenceGoal : BaseInGameGoalData
{
    public const int RankModulo = 14;

    public bool shouldFollowSequence = true;
    public List<CardNumber> CardNumbers = [];
    public List<CardSymbol> CardSymbols = [];
    public int Progress;
    public int Target;

    public override GoalType GoalType => GoalType.MAKE_SEQUENCE_GOAL;

    /// <summary>Reads only records of its own goal type; a trailing rank without a suit is left out.</summary>
    public override void SetGoalData(GoalData goalData)
    {
        if (goalData.GoalType != GoalType.MAKE_SEQUENCE_GOAL || goalData.IntValues is not { Length: > 0 } values)
        {
            return;
        }

        shouldFollowSequence = values[0] > 0;
        CardNumbers = [];
        CardSymbols = [];
        for (var i = 1; i + 1 < values.Length; i += 2)
        {
            CardNumbers.Add((CardNumber)(values[i] % RankModulo));
            CardSymbols.Add((CardSymbol)values[i + 1]);
        }
    }

    public override int[]? GetIntDatas()
    {
        var count = Math.Min(CardNumbers.Count, CardSymbols.Count);
        var values = new int[1 + (2 * count)];
        values[0] = shouldFollowSequence ? 1 : 0;
        for (var i = 0; i < count; i++)
        {
            values[1 + (2 * i)] = (int)CardNumbers[i];
            values[2 + (2 * i)] = (int)CardSymbols[i];
        }

        return values;
    }

    public override BaseInGameGoalData DeepCopy()
    {
        var copy = (MakeSequenceGoal)MemberwiseClone();
        copy.CardNumbers = [.. CardNumbers];
        copy.CardSymbols = [.. CardSymbols];
        return copy;
    }
}
