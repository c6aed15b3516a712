/*
 * Adds 1 straight to the owner's progress for each LoadoutBoosterUsedSignal whose type equals the
 * target, with no level cache or undo. The target is compared when the signal arrives, so a
 * mission initialised after ListenForProgress still filters by its own booster.
 */
using R3;
using Solitaire;

namespace Mewbrew;

/// <summary>Counts each use of the target loadout booster, a booster active from a duration included.</summary>
public sealed class UsePreloadedPowerupProgressListener : PlayerTaskProgressListenerBase
{
    public const BoosterType DEFAULT_FALLBACK_TARGET_PRELOADED_BOOSTER_TYPE = BoosterType.REMOVE_CARDS;

    public BoosterType TargetPreloadedBoosterType = DEFAULT_FALLBACK_TARGET_PRELOADED_BOOSTER_TYPE;

    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        CafeSignal.LoadoutBoosterUsedSignal.Listen((type, _, _) =>
        {
            if (type == TargetPreloadedBoosterType)
            {
                AddProgress(1);
            }
        }).KeepIn(disposables);
        return disposables;
    }

    protected override void Internal_InitWithData(IMissionData missionData)
    {
        // Reached after the base's parameter check has passed; text that does not parse puts back
        // the fallback, replacing a target set by the template.
        if (MissionParameterParser.TryParse<BoosterType>(missionData.MissionParameters![0], out var type))
        {
            TargetPreloadedBoosterType = type;
        }
        else
        {
            Internal_SetToFallbackValue();
        }
    }

    protected override void Internal_SetToFallbackValue() => TargetPreloadedBoosterType = DEFAULT_FALLBACK_TARGET_PRELOADED_BOOSTER_TYPE;
}
