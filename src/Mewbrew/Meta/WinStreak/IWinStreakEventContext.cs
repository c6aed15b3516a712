/*
 * Hands its implementer a WinStreakState on play, reward and quit.
 */
namespace Mewbrew;

public interface IWinStreakEventContext
{
    void OnPlay(WinStreakState state);

    void OnRewarded(WinStreakState state);

    void OnQuit(WinStreakState state);
}
