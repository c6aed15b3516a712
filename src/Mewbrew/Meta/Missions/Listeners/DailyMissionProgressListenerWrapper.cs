using R3;

namespace Mewbrew;

/// <summary>A current daily mission's wrapper: its listener counts only while every rule of the mission passes.</summary>
public sealed class DailyMissionProgressListenerWrapper : MissionProgressListenerWrapper
{
    private List<DailyMissionRule>? _dailyMissionRules;
    private bool? _ruleCheckOverride;

    public DailyMissionProgressListenerWrapper(PlayerTaskProgressListenerBase listener)
        : base(listener)
    {
    }

    /// <summary>A mission whose type has no listener counts nothing.</summary>
    public DailyMissionProgressListenerWrapper()
        : this(new IdleListener())
    {
    }

    public IReadOnlyList<DailyMissionRule> Rules => _dailyMissionRules ?? [];

    /// <summary>True without rules, else when every rule passes its values and its own condition, in order.</summary>
    public bool IsRuleCheckValid
    {
        get => _ruleCheckOverride ?? (_dailyMissionRules is not { Count: > 0 } rules || rules.All(rule => rule.IsValidBasedOnRuleValue && rule.IsValid_Custom()));
        set => _ruleCheckOverride = value;
    }

    public void Init(DailyMissionData mission)
    {
        InitListeners();
        InitData(mission, () => IsRuleCheckValid);
        InitRules(mission);
    }

    public void InitRules(DailyMissionData mission) => _dailyMissionRules = DailyMissionRuleUtility.ParseDailyMissionRules(mission);

    private sealed class IdleListener : PlayerTaskProgressListenerBase
    {
        public override CompositeDisposable ListenForProgress() => new();
    }
}
