namespace Mewbrew;

/// <summary>The handler of each streak state; none for any other state.</summary>
public sealed class WinStreakStateCollection : IDisposable
{
    private readonly Dictionary<WinStreakState, IWinStreakState> _states = new()
    {
        [WinStreakState.Play] = new WinStreakPlayState(),
        [WinStreakState.Rewarded] = new WinStreakRewardedState(),
        [WinStreakState.Quit] = new WinStreakQuitState(),
    };

    public IWinStreakState? Get(WinStreakState state) => _states.GetValueOrDefault(state);

    public void Dispose() => _states.Clear();
}
