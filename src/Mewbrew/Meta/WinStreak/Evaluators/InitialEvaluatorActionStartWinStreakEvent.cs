/*
 * Init resolves the WinStreakSystem and must run before DoAction, which asks it to try a start;
 * with no system, DoAction completes without effect.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Starts a new win-streak event.</summary>
public sealed class InitialEvaluatorActionStartWinStreakEvent : InitialEvaluatorAction
{
    private WinStreakSystem? _winStreakSystem;

    public override Task Init()
    {
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        _winStreakSystem?.TryStartNewWinStreakEvent();
        return Task.CompletedTask;
    }
}
