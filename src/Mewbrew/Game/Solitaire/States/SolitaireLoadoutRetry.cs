using Velmora;

namespace Mewbrew;

/// <summary>
/// What a loadout opened inside the play scene does for the retry after a loss: leaving it quits the level, the entry
/// cost is paid as a retry, and a daily mission viewed from it is claimed before the level is quit.
/// </summary>
public sealed class SolitaireLoadoutRetry
{
    private readonly Action _stopRetainingBoosters;
    private SolitaireQuitSystem? _quitSystem;
    private SolitairePlayerDataHandler? _playerDataHandler;

    /// <param name="stopRetainingBoosters">Lets the loadout drop the boosters it kept for the retry, before the level is quit.</param>
    public SolitaireLoadoutRetry(Action stopRetainingBoosters) => _stopRetainingBoosters = stopRetainingBoosters;

    public void Resolve()
    {
        _quitSystem = DIResolver.GetObject<SolitaireQuitSystem>();
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
    }

    public void Quit()
    {
        _stopRetainingBoosters();
        _quitSystem?.QuitSolitaire();
    }

    public void ClaimDailyMissionAndQuit(DailyMissionData? dailyMissionData)
    {
        if (dailyMissionData is not null)
        {
            DailyMissionSignal.DailyMissionLoadoutClaimedSignal.Fire(dailyMissionData);
        }

        Quit();
    }

    public void PayEntryCost(int entryCost) =>
        _playerDataHandler?.UsePlayerCoin(entryCost, Mewbrew.Solitaire.InGameUseCoinType.ENTRY_COST_RETRY_LEVEL);
}
