/*
 * Keeps two counts of the target booster's uses: a running total for the live signals, and the
 * level's book-keeping, which is what gets committed. InitInSolitaireScene loads the running total
 * from saved progress before the level's signals are subscribed. Undo, play-on and wild card
 * signals then raise it when they match the target. At a win or loss that the trigger allows,
 * Commit ignores the running total and adds the recorded uses plus the win-streak perk uses.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Counts the level's uses of the target in-game booster, its win-streak perk uses included.</summary>
public sealed class UseInGamePowerupProgressListener : SolitaireEndGameProgressListenerBase
{
    public const IngameBoosterType DEFAULT_FALLBACK_TARGET_INGAME_BOOSTER_TYPE = IngameBoosterType.UNDO;

    public IngameBoosterType TargetIngameBoosterType = DEFAULT_FALLBACK_TARGET_INGAME_BOOSTER_TYPE;

    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private BookKeepingWinStreak? _bookKeepingWinStreak;
    private UndoSystem? _undoSystem;
    private int _cacheProgress;

    protected override void Internal_Init()
    {
        // Init can run more than once, so the lazy service is made once and kept, while the
        // win-streak book-keeping is looked up again each time.
        _bookKeepingSolitaireData ??= new();
        _bookKeepingWinStreak = DIResolver.GetObject<BookKeepingWinStreak>();
    }

    protected override void Internal_InitWithData(IMissionData missionData)
    {
        // The base calls this after IsParametersValid has passed with a minimum count of 1, which
        // is what the index 0 relies on. Text that does not parse gives UNDO, even where the
        // template set another target.
        if (MissionParameterParser.TryParse<IngameBoosterType>(missionData.MissionParameters![0], out var type))
        {
            TargetIngameBoosterType = type;
        }
        else
        {
            Internal_SetToFallbackValue();
        }
    }

    protected override void Internal_SetToFallbackValue() => TargetIngameBoosterType = DEFAULT_FALLBACK_TARGET_INGAME_BOOSTER_TYPE;

    public override void InitInSolitaireScene()
    {
        // Holds saved progress plus this level's uses: with 4 saved, two uses fire 5, then 6.
        _cacheProgress = GetProgress();
        _undoSystem = DIResolver.GetObject<UndoSystem>();
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        // Both signals are subscribed whatever the target is; CountAction drops the one that does
        // not match.
        SolitairePlayerActionSignal.UndoSignal.Listen(() => CountAction(IngameBoosterType.UNDO)).KeepIn(disposables);
        SolitairePlayerActionSignal.PlayOnSignal.Listen(() => CountAction(IngameBoosterType.PLAY_ON)).KeepIn(disposables);
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Listen(OnWildCardTaken, MewbrewSignalPriorityConst.MISSION_WILD_CARD).KeepIn(disposables);
        return disposables;
    }

    private void CountAction(IngameBoosterType type)
    {
        if (type == TargetIngameBoosterType)
        {
            Add();
        }
    }

    private bool OnWildCardTaken(UseIngameBoosterSource source)
    {
        if (TargetIngameBoosterType == IngameBoosterType.WILDCARD)
        {
            // Undoing a wild card lowers the running total and announces it again; without an undo
            // system the use is still counted but cannot be taken back here.
            _undoSystem?.RegisterUndoAction(() =>
            {
                _cacheProgress--;
                MissionSignal.UseInGamePowerupUndoAddProgressSignal.Fire(MissionIdentifier, _cacheProgress, IngameBoosterType.WILDCARD);
                return true;
            });
            Add();
        }

        return true;
    }

    private void Add()
    {
        _cacheProgress++;
        MissionSignal.UseInGamePowerupAddProgressSignal.Fire(MissionIdentifier, _cacheProgress, TargetIngameBoosterType);
    }

    public override bool HandleOnSolitaireWin()
    {
        Commit();
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        Commit();
        return true;
    }

    private void Commit()
    {
        // Read at the level's end through the lazy service, so the counts are those current at
        // that moment; missing book-keeping counts as 0.
        var bookKeeping = _bookKeepingSolitaireData?.Value;
        var uses = TargetIngameBoosterType switch
        {
            IngameBoosterType.UNDO => bookKeeping?.currentUndoUseCount.Value ?? 0,
            IngameBoosterType.WILDCARD => bookKeeping?.currentWildCardUseCount.Value ?? 0,
            IngameBoosterType.PLAY_ON => bookKeeping?.currentPlayOnUseCount.Value ?? 0,
            _ => 0,
        };
        // Perk uses are looked up by the enum member's name, so renaming a member changes the key.
        // With 2 recorded uses and 1 perk use the owner receives 3.
        AddProgress(uses + (_bookKeepingWinStreak?.GetPerkUsage(TargetIngameBoosterType.ToString()) ?? 0));
    }
}
