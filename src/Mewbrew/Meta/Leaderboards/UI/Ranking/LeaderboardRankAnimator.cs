using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The player's rank-up on the ranking: a copy of the player's panel shows the old position and counts in the new points,
/// then travels to the new row while the list scrolls along, the old row collapses, the new one opens and the rank counts.
/// </summary>
public sealed class LeaderboardRankAnimator : Component
{
    public const string InvalidRangeMessage = "the range minimum is above its maximum";

    /// <summary>The list does not scroll along when it already sits this near its end position.</summary>
    public const float ScrollSkipDistance = 0.05f;

    public UILeaderboardRankPlayerPanel? MockPlayerPanel;
    public ScrollRect? ScrollRect;
    public float DelayBeforeScoreIncreaseInSeconds = 0.3f;
    public float DelayBeforeStartAnimateInSeconds = 0.3f;
    public bool UseTweenEase = true;
    public Ease TweenEase = Ease.InOutSine;
    public Func<float, float>? TweenCurve;

    /// <summary>The shortest (x) and longest (y) travel.</summary>
    public Vector2 RangeAnimationDurationInSeconds = new(0.6f, 2f);

    public float DurationIncrementPerPositionDifferenceInSeconds = 0.1f;

    private LeaderboardRankAnimData? _data;
    private RectTransform? _mockRect;
    private float _duration;

    /// <summary>The last run's data, kept until the next run.</summary>
    public LeaderboardRankAnimData? Data => _data;

    /// <summary>The last run's travel time.</summary>
    public float Duration => _duration;

    public bool IsPlaying { get; private set; }

    /// <summary>The copy is on its way from the old row to the new one.</summary>
    public bool IsTravelling { get; private set; }

    /// <summary>The travel time: the shortest for one place, longer per place climbed, never past the longest.</summary>
    public static float ComputeDuration(Vector2 range, float incrementPerPosition, int previousRank, int updatedRank)
    {
        if (range.X > range.Y)
        {
            throw new ArgumentException(InvalidRangeMessage, nameof(range));
        }

        return Math.Clamp(range.X + (incrementPerPosition * (previousRank - updatedRank - 1)), range.X, range.Y);
    }

    /// <summary>Where the list opens for a rank-up that starts from a one-based position.</summary>
    public static float StartScrollPosition(int previousRank, int rowCount, int rowCountVisibleInMask) =>
        previousRank + 1 > rowCountVisibleInMask && rowCount > 0 ? 1f - ((previousRank + 1) / (float)rowCount) : 1f;

    /// <summary>Where the list's scroll ends for the new one-based position.</summary>
    public static float EndScrollPosition(int updatedRank, int rowCount, int rowCountVisibleInMask) =>
        updatedRank > rowCountVisibleInMask && rowCount > 1 ? 1f - (updatedRank / (float)(rowCount - 1)) : 1f;

    public static bool ScrollsAlong(float current, float end) => Math.Abs(end - current) > ScrollSkipDistance;

    /// <summary>A 0-to-1 tween of a fraction, shaped by the curve when one is given, else by the ease.</summary>
    public static Tween Shaped(Action<float> apply, float duration, Ease ease, Func<float, float>? curve)
    {
        var fraction = 0f;
        var tween = Tween.To(() => fraction, value =>
        {
            fraction = value;
            apply(curve is null ? value : curve(value));
        }, 1f, duration);
        return curve is null ? tween.SetEase(ease) : tween.SetEase(Ease.Linear);
    }

    public async Task AnimateRank(LeaderboardRankAnimData data)
    {
        _data = data;
        var view = data.ViewData;
        _duration = ComputeDuration(RangeAnimationDurationInSeconds, DurationIncrementPerPositionDifferenceInSeconds, view.PreviousRank, view.UpdatedRank);
        IsPlaying = true;
        try
        {
            await Prepare(data);
            await FrameTask.DelaySeconds(DelayBeforeScoreIncreaseInSeconds);
            if (MockPlayerPanel is not null)
            {
                await MockPlayerPanel.AnimateAddScore(view.UpdatedScore - view.PreviousScore, view.PreviousScore);
                MockPlayerPanel.AnimateRankUpIcons(view, _duration, TweenEase).Forget();
            }

            await FrameTask.DelaySeconds(DelayBeforeStartAnimateInSeconds);
            var curve = UseTweenEase ? null : TweenCurve;
            var steps = new List<Task>
            {
                data.StartLeaderboardRankLayoutElement.AnimateStartPoint(_duration, TweenEase, curve),
                data.TargetLeaderboardRankLayoutElement.AnimateTargetPoint(_duration, TweenEase, curve),
                MoveMockPanel(data, curve),
                ScrollAlong(data, curve),
            };
            if (MockPlayerPanel is not null)
            {
                steps.Add(MockPlayerPanel.AnimateRankNumber(view, _duration, TweenEase, curve));
            }

            IsTravelling = true;
            await FrameTask.WhenAll(steps);
            IsTravelling = false;
            data.TargetLeaderboardRankLayoutElement.OnRankAnimationFinished();
        }
        finally
        {
            IsTravelling = false;
            ScrollRect?.Enabled = true;
            IsPlaying = false;
        }
    }

    private async Task Prepare(LeaderboardRankAnimData data)
    {
        MockPlayerPanel?.SetupUI(data.ViewData);
        ScrollRect?.Enabled = false;
        data.StartLeaderboardRankLayoutElement.PrepareAsStartPoint();
        data.TargetLeaderboardRankLayoutElement.PrepareAsTargetPoint();
        await FrameTask.NextFrame();
        if (ScrollRect is { } scroll)
        {
            scroll.VerticalNormalizedPosition = StartScrollPosition(data.ViewData.PreviousRank, data.RowCount, data.RowCountVisibleInMask);
            scroll.StopMovement();
        }

        if (MockRect is { } mock)
        {
            mock.AnchoredPosition = new Vector2(0f, TopOf(data.StartLeaderboardRankLayoutElement));
            mock.Transform.SetAsLastSibling();
            mock.SceneObject.SetActive(true);
        }
    }

    private RectTransform? MockRect => _mockRect ??= MockPlayerPanel?.GetComponent<RectTransform>();

    // The copy sits in the rows' own container, hung from its top edge, so a row's top is where the copy goes.
    private static float TopOf(ILeaderboardRankLayoutElementAnim row) =>
        row.GetTransform().SceneObject.GetComponent<RectTransform>() is { } rect ? rect.AnchoredPosition.Y + (rect.Size.Y * (1f - rect.Pivot.Y)) : 0f;

    // The copy's offset from the new row closes to nothing, so it follows the row while the rows resize.
    private async Task MoveMockPanel(LeaderboardRankAnimData data, Func<float, float>? curve)
    {
        if (MockRect is not { } mock)
        {
            return;
        }

        var start = mock.AnchoredPosition.Y - TopOf(data.TargetLeaderboardRankLayoutElement);
        await Shaped(fraction =>
        {
            var offset = start * (1f - fraction);
            mock.AnchoredPosition = new Vector2(0f, TopOf(data.TargetLeaderboardRankLayoutElement) + offset);
            var position = mock.Transform.LocalPosition;
            mock.Transform.LocalPosition = position with { Z = 0f };
        }, _duration, TweenEase, curve).AwaitPlay();
        mock.SceneObject.SetActive(false);
    }

    private Task ScrollAlong(LeaderboardRankAnimData data, Func<float, float>? curve)
    {
        if (ScrollRect is not { } scroll)
        {
            return Task.CompletedTask;
        }

        var end = EndScrollPosition(data.ViewData.UpdatedRank, data.RowCount, data.RowCountVisibleInMask);
        var from = scroll.VerticalNormalizedPosition;
        if (!ScrollsAlong(from, end))
        {
            return Task.CompletedTask;
        }

        return Shaped(fraction => scroll.VerticalNormalizedPosition = from + ((end - from) * fraction), _duration, TweenEase, curve).AwaitPlay();
    }
}
