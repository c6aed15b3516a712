using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily missions' season-pass bar: the level badge, the points of the level and its requirement ("MAX" at the last
/// milestone), and the replay of a list of fills, each one timed by its length with a level-up where a level completes.
/// </summary>
public sealed class UIDailyMissionSeasonPassProgressBar : Component
{
    public float AnimationTimeFullBarInSeconds = 1f;
    public float DelayToNextLevelInSeconds = 0.35f;
    public UIText? ProgressText;
    public UIText? TargetText;
    public RectTransform? ProgressFill;
    public UISeasonPassLevelIndicator? SeasonPassLevelIndicator;

    private SeasonPassSystem? _seasonPassSystem;
    private CancellationTokenSource? _replay;
    private Tween? _fill;

    /// <summary>The bar's filled share, 0 to 1.</summary>
    public float Fill { get; private set; }

    private SeasonPassSystem? System => _seasonPassSystem ??= SeasonPassLevelIndicator?.SeasonPassSystem ?? DIResolver.GetObject<SeasonPassSystem>();

    public static int GetSingleStepProgress(int progress, int target) => DailyMissionSeasonPassSteps.Mod(progress, target);

    /// <summary>Whether a replay of fills is running.</summary>
    public bool IsAnimating => _replay is not null;

    private bool IsMaxed(int level) => System is { } system && new MaximumLevelController(system).HasReachedRequiredLevel(level);

    public void SetCurrentProgress(int level, int progress, int target)
    {
        if (IsMaxed(level))
        {
            SetFill(1f);
            var max = Translations.GetTranslation(UISceneSeasonPass.MaxTerm);
            SetTexts(max, max);
        }
        else
        {
            progress = GetSingleStepProgress(progress, target);
            SetFill(target <= 0 ? 0f : progress / (float)target);
            SetTexts(progress.ToString(CultureInfo.InvariantCulture), target.ToString(CultureInfo.InvariantCulture));
        }

        SetLevelIndicator(level);
    }

    public void SetLevelIndicator(int level) => SeasonPassLevelIndicator?.SetupUI(level);

    /// <summary>
    /// Plays the fills in order with a pause after each, the last one included. A skip ends it at once on the bar as the
    /// whole replay would have left it.
    /// </summary>
    public async Task RefreshProgressWithAnimation(IReadOnlyList<DailyMissionSeasonPassProgress> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (steps.Count == 0)
        {
            return;
        }

        using var replay = new CancellationTokenSource();
        _replay = replay;
        try
        {
            for (var i = 0; i < steps.Count && !replay.IsCancellationRequested; i++)
            {
                await UpdateProgress(steps[i], i + 1 < steps.Count ? steps[i + 1] : null, replay.Token);
                if (!replay.IsCancellationRequested)
                {
                    await FrameTask.Delay((int)(DelayToNextLevelInSeconds * 1000), cancellationToken: replay.Token);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Skipped during a pause.
        }
        finally
        {
            _replay = null;
        }

        if (replay.IsCancellationRequested)
        {
            ShowStepEnd(steps[^1]);
        }
    }

    /// <summary>Ends a running replay at once: the fill jumps to its end, the remaining steps and pauses are dropped.</summary>
    public void SkipAnimation()
    {
        if (_replay is not { } replay)
        {
            return;
        }

        replay.Cancel();
        if (_fill is { IsActive: true } fill)
        {
            fill.Kill(complete: true);
        }
    }

    public Task UpdateProgress(DailyMissionSeasonPassProgress step, DailyMissionSeasonPassProgress? next) => UpdateProgress(step, next, CancellationToken.None);

    private async Task UpdateProgress(DailyMissionSeasonPassProgress step, DailyMissionSeasonPassProgress? next, CancellationToken skip)
    {
        SetCurrentProgress(step.StartLevel, step.StartPoints, step.PointsRequired);
        await AnimateProgress(step.StartPoints, step.Points, step.PointsRequired, next is not null, next?.Level ?? step.Level, skip);
        if (next is { } following && !skip.IsCancellationRequested)
        {
            SetCurrentProgress(following.Level, 0, following.PointsRequired);
        }
    }

    public Task AnimateProgress(int start, int end, int target, bool isCompleted, int levelUpdate) =>
        AnimateProgress(start, end, target, isCompleted, levelUpdate, CancellationToken.None);

    private async Task AnimateProgress(int start, int end, int target, bool isCompleted, int levelUpdate, CancellationToken skip)
    {
        if (start != end)
        {
            var value = (float)start;
            var seconds = end == 0 ? 0f : (end - start) / (float)end * AnimationTimeFullBarInSeconds;
            var tween = Tween.To(() => value, current =>
            {
                value = current;
                SetFill(target <= 0 ? 0f : current / target);
                if (ProgressText is not null)
                {
                    ProgressText.Text = ((int)MathF.Floor(current)).ToString(CultureInfo.InvariantCulture);
                }
            }, end, seconds);
            _fill = tween;
            try
            {
                await tween.PlayAsync();
            }
            catch (OperationCanceledException)
            {
                // A bar taken down mid-fill just stops.
            }
            finally
            {
                _fill = null;
            }
        }

        if (isCompleted && SeasonPassLevelIndicator is not null && !skip.IsCancellationRequested)
        {
            var levelUp = SeasonPassLevelIndicator.ShowLevelUpAnimation(levelUpdate);
            await FrameTask.WaitUntil(() => levelUp.IsCompleted || skip.IsCancellationRequested);
        }
    }

    /// <summary>The bar as a step leaves it when it is the last one: its level, its points of its requirement.</summary>
    private void ShowStepEnd(DailyMissionSeasonPassProgress step)
    {
        SetCurrentProgress(step.StartLevel, step.StartPoints, step.PointsRequired);
        if (!IsMaxed(step.StartLevel))
        {
            SetFill(step.PointsRequired <= 0 ? 0f : step.Points / (float)step.PointsRequired);
            SetTexts(step.Points.ToString(CultureInfo.InvariantCulture), step.PointsRequired.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetFill(float share)
    {
        Fill = Math.Clamp(share, 0f, 1f);
        if (ProgressFill is not null)
        {
            ProgressFill.AnchorMax = new Vector2(Math.Max(0.001f, Fill), 1f);
        }
    }

    private void SetTexts(string progress, string target)
    {
        if (ProgressText is not null)
        {
            ProgressText.Text = progress;
        }

        if (TargetText is not null)
        {
            TargetText.Text = target;
        }
    }
}
