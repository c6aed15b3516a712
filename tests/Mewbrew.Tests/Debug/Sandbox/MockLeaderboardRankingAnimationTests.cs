/*
 * Runs the sandbox's rank-up animation on its built scene: PrepareAnimation puts the mock row in
 * place of the real one and scrolls to the starting row, then StartAnimation scrolls to the
 * reached row and swaps the rows back. Both ask IsPlayMode first, so each test sets that delegate
 * before calling them. Scroll positions are normalised, 1 being the top of the list and 0 its end.
 */
using Engine.Core;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Sandbox;

/// <summary>The sandbox rank-up over its scene's list of twenty rows, eight in view.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MockLeaderboardRankingAnimationTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>The scene on a phone-sized canvas, laid out.</summary>
    private static MockLeaderboardRankingAnimation Build()
    {
        var animation = SandboxScenes.BuildMockRankUp(null!);
        var canvas = SceneObject.Find("Sandbox Canvas")!.GetComponent<Engine.UI.RectTransform>()!;
        canvas.SizeDelta = new System.Numerics.Vector2(540, 960);
        // The content needs its height before a scroll position means anything, so the layout is
        // forced after the canvas gets its size and before the scroll is set.
        Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(animation.ScrollRect!.Content!);
        animation.ScrollRect.VerticalNormalizedPosition = 1f;
        return animation;
    }

    [Theory]
    [InlineData(3, 1f)]
    [InlineData(8, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 0f)]
    public void A_row_in_view_scrolls_to_the_top_and_a_lower_one_by_its_share_of_the_rows(int position, float expected)
    {
        var animation = Build();
        animation.RowCountVisibleInMask = 8;

        // Of 20 rows, row 10 gives 1 - 10/20 = 0.5 and row 20 gives 0. Row 8 would give 0.6, but
        // it is among the eight in view and so gives 1.
        Assert.Equal(expected, animation.GetScrollRectNormalizedPos(position, 20), 3);
    }

    [Fact]
    public void Outside_play_mode_neither_control_does_anything()
    {
        var animation = Build();
        animation.IsPlayMode = () => false;

        _statics.Run(animation.PrepareAnimation);
        animation.StartAnimation();

        Assert.False(animation.MockPlayerPanel!.SceneObject.ActiveSelf);
        Assert.True(animation.RealPlayerPanel!.ActiveSelf);
        Assert.Null(animation.ScrollTween);
    }

    [Fact]
    public void The_mock_row_travels_to_the_reached_row_and_the_real_row_shows_again()
    {
        var animation = Build();
        animation.IsPlayMode = () => true;

        _statics.Run(animation.PrepareAnimation);
        Assert.Equal((true, false), (animation.MockPlayerPanel!.SceneObject.ActiveSelf, animation.RealPlayerPanel!.ActiveSelf));
        // The start is row 15 of 20, which gives 0.25.
        Assert.Equal(1f - (15f / 20f), animation.ScrollRect!.VerticalNormalizedPosition, 3);

        animation.StartAnimation();
        Assert.NotNull(animation.ScrollTween);
        // The extra 0.2 seconds carry the clock past the end of the animation, so its closing swap
        // has run.
        _statics.Host.StepSeconds(animation.Duration + 0.2);

        Assert.Equal((false, true, false), (animation.MockPlayerPanel.SceneObject.ActiveSelf, animation.RealPlayerPanel.ActiveSelf, animation.StartLayoutElement!.SceneObject.ActiveSelf));
        // The reached row is in view, so the list ends at the top.
        Assert.Equal(1f, animation.ScrollRect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_scroll_change_of_at_most_five_hundredths_is_not_animated()
    {
        var animation = Build();
        animation.IsPlayMode = () => true;
        // The target is 1, so the change is 0.04, under the limit of 0.05.
        animation.ScrollRect!.VerticalNormalizedPosition = 0.96f;

        animation.StartAnimation();

        Assert.Null(animation.ScrollTween);
    }
}
