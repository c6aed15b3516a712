/*
 * Counts down the opt-in time of the valid leaderboard and controls whether the join button can be
 * seen. Build places the timer under the window's panel; OnEnable shows the button and starts
 * observing, and OnTick ends both when time runs out. The subscription lives in _observing and is
 * dropped on expiry, on disable and before a new start, so two countdowns do not run together.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The announcement's opt-in time left, refreshed every second; once it drops below 1 the timer stops and the join
/// button hides, leaving the close button.
/// </summary>
public sealed class UILeaderboardAnnouncementTimer : Component
{
    public const string TimerObjectName = "Leaderboard Announcement Timer";

    public UITimer? Timer;

    private IDisposable? _observing;

    public static UILeaderboardAnnouncementTimer Build(Transform panel)
    {
        var holder = ScreenComposer.Empty(panel, TimerObjectName);
        ScreenComposer.Place(holder, new Vector2(0.3f, 0.26f), new Vector2(0.7f, 0.32f));
        var component = holder.AddComponent<UILeaderboardAnnouncementTimer>();
        var text = ScreenComposer.Text(holder.Transform, TimerObjectName + " Text", 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        component.Timer = text.SceneObject.AddComponent<UITimer>();
        component.Timer.textTimer = text;
        return component;
    }

    protected override void OnEnable()
    {
        _observing?.Dispose();
        if (DIResolver.GetObject<LeaderboardSystem>()?.GetValidLeaderboard() is not { } active || !Timer.IsAlive())
        {
            return;
        }

        // An earlier countdown may have hidden the button, so it is shown again before the new one
        // starts.
        SetJoinShown(true);
        _observing = Timer.ObserveTimer(false, active.GetLeaderboardOptInTimeLeft, OnTick);
    }

    protected override void OnDisable()
    {
        _observing?.Dispose();
        _observing = null;
    }

    /// <summary>One second's reading of the opt-in time left.</summary>
    public void OnTick(int left)
    {
        // A reading of 1 still leaves the button up; 0 or a negative one stops the timer and hides
        // it.
        if (left >= 1)
        {
            return;
        }

        _observing?.Dispose();
        _observing = null;
        SetJoinShown(false);
    }

    /// <summary>
    /// The button is looked up by name among the children of this object's parent, so it must sit
    /// beside the timer in the panel; if it is absent nothing happens.
    /// </summary>
    private void SetJoinShown(bool shown) =>
        Transform.Parent?.Find(FeatureWindowTemplates.LeaderboardJoinButtonName)?.SceneObject.SetActive(shown);
}
