namespace Mewbrew;

/// <summary>One café's decor-mastery gain, before and after, stored whole until it is shown.</summary>
public sealed class DecorProgressionIncreasedData
{
    public string? LocationID { get; set; }

    public string? DecorationSetID { get; set; }

    public string[]? DecorationIDs { get; set; }

    public DecorProgressionViewData? PreviousProgress { get; set; }

    public DecorProgressionViewData? CurrentProgress { get; set; }

    public DecorProgressionCustomData? CustomData { get; set; }
}
