using R3;

namespace Mewbrew;

/// <summary>A current daily mission's wrapper, with whether the mission's rules can be tested now.</summary>
public sealed class DailyMissionProgressListenerWrapper : MissionProgressListenerWrapper
{
    public DailyMissionProgressListenerWrapper(PlayerTaskProgressListenerBase listener)
        : base(listener)
    {
    }

    /// <summary>A mission whose listener the feed has not made yet counts nothing.</summary>
    public DailyMissionProgressListenerWrapper()
        : this(new IdleListener())
    {
    }

    public bool IsRuleCheckValid { get; set; } = true;

    private sealed class IdleListener : PlayerTaskProgressListenerBase
    {
        public override CompositeDisposable ListenForProgress() => new();
    }
}
