/*
 * Decides at the moment of the win, from the lose counter and the star record, whether to add 1;
 * nothing is tracked during the level and a loss adds nothing.
 */
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>Counts a win of a level never lost and never starred before.</summary>
public sealed class FirstTryWinSolitaireProgressListener : SolitaireEndGameProgressListenerBase
{
    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private MissionService<SolitaireLoseCounterSystem>? _loseCounterSystem;
    private MissionService<SolitaireStarSystem>? _solitaireStarSystem;

    protected override void Internal_Init()
    {
        _bookKeepingSolitaireData ??= new();
        _loseCounterSystem ??= new();
        _solitaireStarSystem ??= new();
    }

    public override bool HandleOnSolitaireWin()
    {
        // A missing service counts in the player's favour: no lose counter reads as zero losses,
        // and no star system as a level without stars.
        var neverLost = (_loseCounterSystem?.Value?.GetCurrentLevelTotalLoseCount() ?? 0) == 0;
        var type = _bookKeepingSolitaireData?.Value?.CurrentSolitaireGameplayType ?? SolitaireGameplayType.CORE;
        var neverStarred = _solitaireStarSystem?.Value?.IsNewCurrentLevelBasedOnStar(type) ?? true;
        if (neverLost && neverStarred)
        {
            // Fired before AddProgress, so the stored value still lacks this win and needs the
            // added 1.
            MissionSignal.CollectFirstTryWinSolitaireProgressSignal.Fire(MissionIdentifier, GetProgress() + 1);
            AddProgress(1);
        }

        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose) => true;
}
