namespace Mewbrew;

/// <summary>A quest row as far as its signal needs it; the quest subsystem grows it.</summary>
public sealed record QuestData(string QuestID);
