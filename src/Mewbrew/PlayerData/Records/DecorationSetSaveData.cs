namespace Mewbrew;

/// <summary>One decoration set of a café: the chosen variant and the variants already bought.</summary>
public sealed class DecorationSetSaveData
{
    public string? setID;

    public int choiceIndex;

    public HashSet<int>? boughtChoiceIndex;

    /// <summary>Leaves everything unset, for readers of stored data.</summary>
    public DecorationSetSaveData()
    {
    }

    /// <summary>A set chosen at a variant, which counts as bought.</summary>
    public DecorationSetSaveData(string setID, int choiceIndex)
    {
        this.setID = setID;
        this.choiceIndex = choiceIndex;
        boughtChoiceIndex = new HashSet<int> { choiceIndex };
    }
}
