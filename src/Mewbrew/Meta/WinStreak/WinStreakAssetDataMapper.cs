namespace Mewbrew;

/// <summary>The win-streak event's art per perk and milestone; the event's own screens fill it.</summary>
public sealed class WinStreakAssetDataMapper
{
}
