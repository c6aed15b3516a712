/*
 * Routes a streak state to its matching IWinStreakEventContext method; the handlers hold no data
 * and pass their own fixed state, so one instance can serve repeated updates.
 */
namespace Mewbrew;

public interface IWinStreakState
{
    void HandleState(IWinStreakEventContext context);
}

public sealed class WinStreakPlayState : IWinStreakState
{
    public void HandleState(IWinStreakEventContext context) => context.OnPlay(WinStreakState.Play);
}

public sealed class WinStreakRewardedState : IWinStreakState
{
    public void HandleState(IWinStreakEventContext context) => context.OnRewarded(WinStreakState.Rewarded);
}

public sealed class WinStreakQuitState : IWinStreakState
{
    public void HandleState(IWinStreakEventContext context) => context.OnQuit(WinStreakState.Quit);
}
