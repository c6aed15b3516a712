using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The start pop-up's countdown to the end of the selected event's day (local midnight) and its start button, which
/// takes a tap exactly while the event can be started; once the countdown drops below 1 the button turns off and the
/// expiry is published. An event whose day is still ahead shows no countdown.
/// </summary>
public sealed class UIDailyAdventureEventStartTimer : Component
{
    public const string TimerObjectName = "Daily Adventure Start Timer";
    public const string NoEventMessage = "No Event selected to show";
    public const string AlreadyStartedMessage = "This popup should not shown again, bug detected";

    public UITimer? Timer;
    public Button? StartButton;

    /// <summary>What the countdown's end leads to: the screen's expiry.</summary>
    public Action? OnExpired;

    private IDisposable? _observing;

    public static UIDailyAdventureEventStartTimer Build(Transform panel, Button? startButton)
    {
        var holder = ScreenComposer.Empty(panel, TimerObjectName);
        ScreenComposer.Place(holder, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.36f));
        var component = holder.AddComponent<UIDailyAdventureEventStartTimer>();
        var text = ScreenComposer.Text(holder.Transform, TimerObjectName + " Text", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        component.Timer = text.SceneObject.AddComponent<UITimer>();
        component.Timer.textTimer = text;
        component.StartButton = startButton;
        return component;
    }

    protected override void OnEnable()
    {
        _observing?.Dispose();
        _observing = null;
        if (!Timer.IsAlive())
        {
            // Still being built.
            return;
        }

        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        if (selected is null || DIResolver.GetObject<DailyAdventureSystem>() is not { } system)
        {
            Log.Error(NoEventMessage);
            return;
        }

        var canStart = system.CanDailyAdventureEventBeStarted(selected.EventID);
        if (system.IsDailyAdventureEventStarted(selected.EventID))
        {
            Log.Warning(AlreadyStartedMessage);
        }
        else if (canStart)
        {
            Timer!.SceneObject.SetActive(true);
            _observing = Timer.ObserveTimer(false, () => system.GetSecondsLeftUntilCantStartDailyAdventureEvent(selected), OnTick);
        }
        else
        {
            Timer?.SceneObject.SetActive(false);
        }

        SetStartable(canStart);
    }

    protected override void OnDisable()
    {
        _observing?.Dispose();
        _observing = null;
    }

    /// <summary>One second's reading of the time left to start the event.</summary>
    public void OnTick(int left)
    {
        if (left >= 1)
        {
            return;
        }

        _observing?.Dispose();
        _observing = null;
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        SetStartable(selected is not null && DIResolver.GetObject<DailyAdventureSystem>()?.CanDailyAdventureEventBeStarted(selected.EventID) == true);
        OnExpired?.Invoke();
    }

    private void SetStartable(bool startable)
    {
        if (StartButton is not null)
        {
            StartButton.Interactable = startable;
        }
    }
}
