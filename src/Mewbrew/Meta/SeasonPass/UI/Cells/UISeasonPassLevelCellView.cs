using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>
/// One milestone column of the season pass strip: the paid reward over the level badge over the free reward, the
/// dividers to its neighbours, the padlock on the claimable level (popping in when that level was newly reached) and
/// the overlay on a last level still out of reach. The strip hands the same column out again for other milestones.
/// </summary>
public sealed class UISeasonPassLevelCellView : UISeasonPassCellView
{
    public const float UnlockAnimationSeconds = 0.45f;

    public UIGameObjectToggleState ToggleDividerLeftVisibility = new();
    public UIGameObjectToggleState ToggleDividerRightVisibility = new();
    public UIGameObjectToggleState ToggleRightOverlayVisibility = new();
    public UISeasonPassProgressionRewardPaidCellView? PaidProgressionRewardCellView;
    public UISeasonPassProgressionLevelCellView? LevelProgressionCellView;
    public UISeasonPassProgressionRewardCellView? FreeProgressionRewardCellView;
    public UISeasonPassProgressionBlockerCellView? ProgressionRewardBlockerCellView;
    public SceneObject? LockObject;

    private Action? _onFreeClaim;
    private Action? _onPaidClaim;
    private CancellationTokenSource _lockAnimation = new();
    private Tween? _lockTween;

    public SeasonPassLevelScrollerData? LevelData { get; private set; }

    /// <summary>Whether the padlock's pop-in runs now.</summary>
    public bool IsUnlockAnimating => _lockTween is { IsActive: true, IsComplete: false };

    public void SetFreeRewardClaimAction(Action? onClickAction) => _onFreeClaim = onClickAction;

    public void SetPaidRewardClaimAction(Action? onClickAction) => _onPaidClaim = onClickAction;

    public void OnFreeClaimButtonClick() => _onFreeClaim?.Invoke();

    public void OnPaidClaimButtonClick() => _onPaidClaim?.Invoke();

    public void SetData(SeasonPassLevelScrollerData data)
    {
        LevelData = data;
        var level = data.Level.ToString(CultureInfo.InvariantCulture);
        ToggleDividerLeftVisibility.SetToggleActivated(data.ShouldDisplayLeftDivider);
        ToggleDividerRightVisibility.SetToggleActivated(data.ShouldDisplayRightDivider);
        ToggleRightOverlayVisibility.SetToggleActivated(data.ShouldDisplayRightOverlay);
        // The claim buttons carry their milestone in their names, so a tap by name finds the column now showing it.
        NameCell(FreeProgressionRewardCellView, UISceneSeasonPass.FreeClaimNameFormat, level);
        NameCell(PaidProgressionRewardCellView, UISceneSeasonPass.PaidClaimNameFormat, level);
        PaidProgressionRewardCellView?.SetData(data.PaidProgressionRewardData);
        LevelProgressionCellView?.SetData(data.LevelProgressionData, CachedDependency);
        FreeProgressionRewardCellView?.SetData(data.FreeProgressionRewardData);
        ProgressionRewardBlockerCellView?.SetData(data.ProgressionRewardBlockerData);
        CancelOnGoingUnlockAnimation();
        SetMilestoneLockStateTaskAsync(data.ShouldShowLock, data.ShouldShowLock && data.ShouldShowUnlockAnimation, _lockAnimation.Token).Forget();
    }

    private static void NameCell(UISeasonPassProgressionRewardCellView? cell, string format, string level)
    {
        if (cell is null)
        {
            return;
        }

        var name = string.Format(CultureInfo.InvariantCulture, format, level);
        cell.SceneObject.Name = name + " Cell";
        if (cell.ButtonClaim is { } button)
        {
            button.SceneObject.Name = name;
        }

        if (cell.ButtonBundlePreview is { } preview)
        {
            preview.SceneObject.Name = name + UISceneSeasonPass.PreviewNameSuffix;
        }
    }

    /// <summary>Shows or hides the padlock; animated, it pops in, and a cancel (the column set up again) stops it where it is.</summary>
    public async Task SetMilestoneLockStateTaskAsync(bool shouldShowLock, bool isAnimating, CancellationToken token)
    {
        // The badge of a newly reached milestone first plays its claimed look; a new setup stops the wait.
        if (isAnimating && LevelProgressionCellView is { } level)
        {
            await WhenEndedOrCancelled(level.PlayClaimedAnimationTask(), token);
        }

        if (LockObject is null || token.IsCancellationRequested)
        {
            return;
        }

        LockObject.SetActive(shouldShowLock);
        LockObject.Transform.LocalScale = isAnimating ? Vector3.Zero : Vector3.One;
        if (!isAnimating)
        {
            return;
        }

        var target = LockObject.Transform;
        _lockTween = Tween.To(() => target.LocalScale.X, value => target.LocalScale = new Vector3(value, value, 1f), 1f, UnlockAnimationSeconds);
        _lockTween.Ease = Ease.OutBack;
        using var registration = token.Register(() => _lockTween?.Kill(complete: true));
        try
        {
            await _lockTween.AsTask();
        }
        catch (OperationCanceledException)
        {
            // Killed with the screen: the padlock stays as it is.
        }
    }

    private static async Task WhenEndedOrCancelled(Task task, CancellationToken token)
    {
        var cancelled = new TaskCompletionSource();
        using var registration = token.Register(() => cancelled.TrySetResult());
        await FrameTask.WhenAny(task, cancelled.Task);
    }

    public void CancelOnGoingUnlockAnimation()
    {
        _lockAnimation.Cancel();
        _lockAnimation.Dispose();
        _lockAnimation = new CancellationTokenSource();
    }

    protected override void OnEnable()
    {
        FreeProgressionRewardCellView?.ButtonClaim?.OnClick.AddListener(OnFreeClaimButtonClick);
        PaidProgressionRewardCellView?.ButtonClaim?.OnClick.AddListener(OnPaidClaimButtonClick);
    }

    protected override void OnDisable()
    {
        FreeProgressionRewardCellView?.ButtonClaim?.OnClick.RemoveListener(OnFreeClaimButtonClick);
        PaidProgressionRewardCellView?.ButtonClaim?.OnClick.RemoveListener(OnPaidClaimButtonClick);
    }

    public override void OnRecycled() => CancelOnGoingUnlockAnimation();

    protected override void OnDestroy() => _lockAnimation.Dispose();
}
