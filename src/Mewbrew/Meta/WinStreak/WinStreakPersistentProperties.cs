namespace Mewbrew;

/// <summary>The win-streak values kept across sessions that its screens read; the event's own screens fill it.</summary>
public sealed class WinStreakPersistentProperties
{
}
