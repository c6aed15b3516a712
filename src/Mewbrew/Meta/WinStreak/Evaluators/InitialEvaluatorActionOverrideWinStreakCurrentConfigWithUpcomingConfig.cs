using Velmora;

namespace Mewbrew;

/// <summary>Makes the upcoming win streak the current one when its time has come.</summary>
public sealed class InitialEvaluatorActionOverrideWinStreakCurrentConfigWithUpcomingConfig : InitialEvaluatorAction
{
    private WinStreakSystem? _winStreakSystem;

    public override Task Init()
    {
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _winStreakSystem?.TryOverrideWinStreakCurrentConfigWithUpcomingConfig();
        return Task.CompletedTask;
    }
}
