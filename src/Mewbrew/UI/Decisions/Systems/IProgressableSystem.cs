namespace Mewbrew;

/// <summary>A feature made of missions that can be in progress, completed or not yet seen.</summary>
public interface IProgressableSystem
{
    bool HasCompletedProgress();

    bool HasAnyProgress();

    bool HasAnyUnseenMission();
}
