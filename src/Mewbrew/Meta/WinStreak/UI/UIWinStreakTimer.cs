using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Counts a win-streak event down to its end and reports its expiry; disabling the element stops every countdown.</summary>
public sealed class UIWinStreakTimer : Component
{
    public UITimer? EventDurationTimer;

    private readonly DisposableCollection _timers = new();

    /// <summary>Every update with no time left calls <paramref name="onExpired"/>.</summary>
    public void SetTimer(DateTime eventStartDate, long eventDurationInSeconds, Action? onExpired) =>
        SetupTimer(eventStartDate, eventDurationInSeconds, timeLeft =>
        {
            if (timeLeft <= 0)
            {
                onExpired?.Invoke();
            }
        });

    public IDisposable? SetupTimer(DateTime eventStartDate, long eventDurationInSeconds, Action<int>? onUpdate)
    {
        EventDurationTimer ??= SceneObject.GetComponent<UITimer>();
        if (EventDurationTimer is null)
        {
            return null;
        }

        var end = eventStartDate.AddSeconds(eventDurationInSeconds);
        var subscription = EventDurationTimer.ObserveTimer(false, () => (int)Math.Truncate((end - WinStreakUtility.NowUtc).TotalSeconds), onUpdate);
        _timers.Add(subscription);
        return subscription;
    }

    protected override void OnDisable() => _timers.Clear();

    protected override void OnDestroy() => _timers.Clear();
}
