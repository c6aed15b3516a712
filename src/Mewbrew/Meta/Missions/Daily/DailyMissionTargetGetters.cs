using System.Globalization;
using Engine.Core;

namespace Mewbrew;

/// <summary>Fixes a daily mission's target from its feed values: the feed's target, or 1 when its parameters do not hold.</summary>
public class DailyMissionTargetGetterBase
{
    public virtual int MinimumParameterCount => 0;

    public virtual int Internal_GetTargetValue(DailyMissionData mission) => mission.TargetValue;

    public virtual bool IsParameterValid(DailyMissionData mission) => MissionUtility.IsMissionParameterValid(mission, MinimumParameterCount, LogError);

    public virtual int GetFallbackTargetValue(DailyMissionData mission) => 1;

    public int GetTargetValue(DailyMissionData mission) => IsParameterValid(mission) ? Internal_GetTargetValue(mission) : GetFallbackTargetValue(mission);

    public void LogError(string error)
    {
    }
}

/// <summary>
/// A coin target scaled by the entry cost of the highest unlocked level: the feed's target is the multiplier,
/// parameter 0 the rounding step, parameter 1 the minimum.
/// </summary>
public sealed class DailyMissionCoinMultiplierTargetGetter : DailyMissionTargetGetterBase
{
    public const double DEFAULT_MULTIPLIER_ROUND_VALUE = 1.0;
    public const double DEFAULT_MINIMAL_VALUE = 0.0;

    public override int MinimumParameterCount => 2;

    public override bool IsParameterValid(DailyMissionData mission) =>
        base.IsParameterValid(mission) && TryNumber(mission.Parameters![0], out _) && TryNumber(mission.Parameters[1], out _);

    public override int Internal_GetTargetValue(DailyMissionData mission)
    {
        TryNumber(mission.Parameters![0], out var step);
        TryNumber(mission.Parameters[1], out var minimum);
        return Evaluate(mission.TargetValue, step, minimum);
    }

    public override int GetFallbackTargetValue(DailyMissionData mission) => Evaluate(mission.TargetValue, DEFAULT_MULTIPLIER_ROUND_VALUE, DEFAULT_MINIMAL_VALUE);

    /// <summary>The coin amount for the highest unlocked level's entry cost, truncated to whole coins.</summary>
    public static int Evaluate(double multiplier, double step, double minimum)
    {
        var coins = new PlayerTransactionCoinMultiplier(PlayerTransactionCoinMultiplierBaseValueType.CURRENT_LEVEL_ENTRY_COST);
        coins.SetupCoinMultiplierReward(multiplier, step, minimum);
        return (int)coins.DataNumValue;
    }

    private static bool TryNumber(string text, out double value) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

/// <summary>Which target getter each mission type uses; types without an entry use the default one.</summary>
public sealed class DailyMissionTargetGetterMapper : DataAsset
{
    public DailyMissionTargetGetterBase DefaultMissionTargetGetter { get; set; } = new();

    public Dictionary<MissionType, DailyMissionTargetGetterBase> MissionTargetGetterMap { get; set; } = new();

    public DailyMissionTargetGetterBase GetMissionTargetMapper(MissionType missionType) =>
        MissionTargetGetterMap.TryGetValue(missionType, out var getter) ? getter : DefaultMissionTargetGetter;

    /// <summary>0 for a mission type that does not parse.</summary>
    public int GetMissionTarget(DailyMissionData mission) =>
        mission.TryGetMissionType(out var type) ? GetMissionTargetMapper(type).GetTargetValue(mission) : 0;

    /// <summary>The shipped mapping: coin missions scale with the entry cost.</summary>
    public static DailyMissionTargetGetterMapper CreateShipped()
    {
        var mapper = CreateInstance<DailyMissionTargetGetterMapper>();
        mapper.MissionTargetGetterMap[MissionType.COLLECT_COIN] = new DailyMissionCoinMultiplierTargetGetter();
        mapper.MissionTargetGetterMap[MissionType.SPEND_COIN] = new DailyMissionCoinMultiplierTargetGetter();
        return mapper;
    }
}
