namespace Mewbrew;

/// <summary>The senders of the level milestones' analytics events, one per authored milestone; the analytics features grow it.</summary>
public sealed class MilestoneLevels
{
}
