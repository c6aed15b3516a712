namespace Mewbrew.Analytics;

/// <summary>A state that is never recorded as the screen the player came from (an overlay over another screen).</summary>
public interface IStateToExcludeFromScreenNameAnalytics
{
}
