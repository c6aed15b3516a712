/*
 * Counts matching streak rewards in memory while a level runs and hands the sum to the owner when
 * a win or loss that the trigger allows ends it. InitInSolitaireScene has to run first, because it
 * takes the saved progress as a base, zeroes the level's count and fetches the undo system.
 * OnGetStreakReward then raises the count, fires base plus count, and registers an undo step that
 * reverses both.
 */
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Counts the level's streak rewards of the target kind (every kind for ANY), committed when the level ends.</summary>
public sealed class GetStreakBonusProgressListener : SolitaireEndGameProgressListenerBase
{
    public const TargetIngameStreakRewardType DEFAULT_FALLBACK_STREAK_REWARD_TYPE = TargetIngameStreakRewardType.ANY;

    public TargetIngameStreakRewardType TargetIngameStreakRewardType = DEFAULT_FALLBACK_STREAK_REWARD_TYPE;

    /// <summary>
    /// The base stays apart from the level's count so that signals carry a total while the commit
    /// adds just the count: with 5 saved and 2 rewards the signals carry 6, then 7, and the end
    /// adds 2.
    /// </summary>
    private int _missionProgress;
    private int _cachedProgress;
    private UndoSystem? _undoSystem;

    protected override void Internal_InitWithData(IMissionData missionData)
    {
        if (MissionParameterParser.TryParse<TargetIngameStreakRewardType>(missionData.MissionParameters![0], out var type))
        {
            TargetIngameStreakRewardType = type;
        }
        else
        {
            Internal_SetToFallbackValue();
        }
    }

    protected override void Internal_SetToFallbackValue() => TargetIngameStreakRewardType = DEFAULT_FALLBACK_STREAK_REWARD_TYPE;

    /// <summary>The play scene's streak rewards are heard for the listener's whole life.</summary>
    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        SolitaireSceneSignals.OnGetStreakReward.Listen(OnGetStreakReward, SIGNAL_PRIORITY).KeepIn(disposables);
        return disposables;
    }

    public override void InitInSolitaireScene()
    {
        _missionProgress = GetProgress();
        _cachedProgress = 0;
        _undoSystem = DIResolver.GetObject<UndoSystem>();
    }

    private bool OnGetStreakReward(StreakRewardData reward)
    {
        // ANY skips the kind test; a reward of another kind leaves before it is counted or made
        // undoable.
        if (TargetIngameStreakRewardType != TargetIngameStreakRewardType.ANY && Convert(reward.Key) != TargetIngameStreakRewardType)
        {
            return true;
        }

        _undoSystem?.RegisterUndoAction(() =>
        {
            _cachedProgress--;
            MissionSignal.GetStreakBonusUndoAddProgressSignal.Fire(MissionIdentifier, _missionProgress + _cachedProgress);
            return true;
        });
        _cachedProgress++;
        MissionSignal.GetStreakBonusAddProgressSignal.Fire(MissionIdentifier, _missionProgress + _cachedProgress);
        return true;
    }

    /// <summary>
    /// Keys 0 to 2 map to the target of the same number; another key, such as 3, becomes ANY, which
    /// the filter above rejects for a specific target.
    /// </summary>
    private static TargetIngameStreakRewardType Convert(StreakRewardType key) =>
        (int)key is >= 0 and <= 2 ? (TargetIngameStreakRewardType)(int)key : TargetIngameStreakRewardType.ANY;

    public override bool HandleOnSolitaireWin()
    {
        AddProgress(_cachedProgress);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        AddProgress(_cachedProgress);
        return true;
    }
}
