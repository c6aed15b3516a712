using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew.Test;

/// <summary>
/// The sandbox rank-up: a substitute of the player's row travels from the row the player held to the row reached while
/// both rows change height and the list scrolls to follow, then the real row shows again. Nothing runs without a game loop.
/// </summary>
public sealed class MockLeaderboardRankingAnimation : Component
{
    /// <summary>A scroll change this small is set, not animated.</summary>
    public const float ScrollChangeToAnimate = 0.05f;

    public TweenLayoutElementHeight? StartLayoutElement;
    public TweenLayoutElementHeight? TargetLayoutElement;
    public SceneObject? RealPlayerPanel;
    public Transform? MockPlayerPanel;
    public ScrollRect? ScrollRect;
    public float Duration = 1f;
    public float RowCountVisibleInMask = 5;
    public int RowCount = 20;

    /// <summary>Whether the game runs; the sandbox's controls do nothing otherwise.</summary>
    public Func<bool> IsPlayMode { get; set; } = static () => FrameLoop.IsRunning;

    /// <summary>The last started scroll tween, none when the change was too small to animate.</summary>
    public Tween? ScrollTween { get; private set; }

    public Task PrepareAnimation() => IsPlayMode() ? Prepare() : Task.CompletedTask;

    public void StartAnimation()
    {
        if (!IsPlayMode())
        {
            return;
        }

        StartLayoutElement?.Animate();
        TargetLayoutElement?.Animate();
        MoveMockPanel().Forget(nameof(MockLeaderboardRankingAnimation));
        AnimateScroll();
    }

    /// <summary>1 (the top) while row <paramref name="playerPos"/> shows without scrolling, else 1 − pos ÷ rows.</summary>
    public float GetScrollRectNormalizedPos(int playerPos, int rowCount) =>
        RowCountVisibleInMask >= playerPos ? 1f : 1f - (playerPos / (float)rowCount);

    private async Task Prepare()
    {
        if (StartLayoutElement is not { } start || TargetLayoutElement is not { } target)
        {
            return;
        }

        start.SceneObject.SetActive(true);
        start.PrepareForAnimation();
        target.PrepareForAnimation();
        await FrameTask.NextFrame();
        SetScrollNormalizedPosition(GetScrollRectNormalizedPos(start.Transform.GetSiblingIndex() + 1, RowCount));
        if (MockPlayerPanel is { } mock)
        {
            mock.Position = start.Transform.Position;
            mock.SceneObject.SetActive(true);
        }

        RealPlayerPanel?.SetActive(false);
    }

    // The substitute follows the target row while the layout changes under it.
    private async Task MoveMockPanel()
    {
        if (MockPlayerPanel is not { } mock || TargetLayoutElement is not { } target)
        {
            return;
        }

        var offset = mock.Position - target.Transform.Position;
        var left = offset;
        var tween = Tween.To(() => left, value =>
        {
            left = value;
            mock.Position = target.Transform.Position + value with { Z = 0 };
        }, Vector3.Zero, Duration);
        tween.Play();
        await FrameTask.DelaySeconds(Duration);
        if (!tween.IsComplete)
        {
            tween.Complete();
        }

        mock.SceneObject.SetActive(false);
        RealPlayerPanel?.SetActive(true);
        StartLayoutElement?.SceneObject.SetActive(false);
    }

    private void AnimateScroll()
    {
        ScrollTween = null;
        if (ScrollRect is not { } list || TargetLayoutElement is not { } target)
        {
            return;
        }

        var end = GetScrollRectNormalizedPos(target.Transform.GetSiblingIndex(), RowCount);
        if (Math.Abs(end - list.VerticalNormalizedPosition) <= ScrollChangeToAnimate)
        {
            return;
        }

        ScrollTween = Tween.To(() => list.VerticalNormalizedPosition, SetScrollNormalizedPosition, end, Duration);
        ScrollTween.Play();
    }

    private void SetScrollNormalizedPosition(float pos)
    {
        if (ScrollRect is { } list)
        {
            list.VerticalNormalizedPosition = pos;
            list.StopMovement();
        }
    }
}
