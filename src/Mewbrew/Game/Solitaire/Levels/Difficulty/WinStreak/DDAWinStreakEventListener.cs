/*
 * Forwards three signals to IExtremeLosePointSystem, which holds the rules; the listener itself
 * keeps no balance. Initialize resolves the system before it subscribes, and the subscriptions are
 * gathered in _disposables so that Dispose can release them together. The win handler is
 * registered with SIGNAL_PRIORITY, the other two without a priority.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>Hands the scene's wins, the milestone drops and the player-data load to the extreme lose point system.</summary>
public sealed class DDAWinStreakEventListener : IInitializable, IDisposable
{
    public const int SIGNAL_PRIORITY = MewbrewSignalPriorityConst.DDA_WIN_STREAK;

    private readonly DisposableCollection _disposables = new();
    private IExtremeLosePointSystem? _system;

    public Task Initialize()
    {
        _system = DIResolver.GetObject<IExtremeLosePointSystem>();
        SolitaireSceneSignals.OnWin.Listen(OnWin, SIGNAL_PRIORITY).AddToDisposables(_disposables);
        WinStreakSignal.OnWinStreakMilestoneDroppedSignal.Listen(tier => _system?.HandleOnWinStreakMilestoneDropped(tier))?.AddToDisposables(_disposables);
        GameSignal.PlayerDataLoadedSignal.Listen(() => _system?.OnPlayerDataLoaded())?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    private bool OnWin()
    {
        _system?.OnWin();
        return true;
    }
}
