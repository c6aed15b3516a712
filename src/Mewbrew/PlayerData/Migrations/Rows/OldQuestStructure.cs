namespace Mewbrew;

/// <summary>An old quest id and the new quest that stands for it.</summary>
public sealed class OldQuestStructure
{
    public string? OldQuestID { get; set; }

    public string? TargetQuestID { get; set; }
}
