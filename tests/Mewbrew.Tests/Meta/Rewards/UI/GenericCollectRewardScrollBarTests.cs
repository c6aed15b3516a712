/*
 * Builds a scroll view, its grid and a bar by hand, then lets the virtual frame loop move the
 * handle. One frame runs with the parts wired, the scroll position is set, and a second frame lets
 * the bar follow. The result is read from the handle's vertical anchors.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The reward grid's scroll bar over a 200-high view: its handle is the view's share of the grid, where the grid is scrolled to.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GenericCollectRewardScrollBarTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The handle's size is 200 / grid height and its bottom is position * (1 - size). For 400 at
    /// 0.5 the size is 0.5, so it runs from 0.25 to 0.75. For 800 the size is 0.25, at the top for
    /// position 1 and at the bottom for 0.
    /// </summary>
    [Theory]
    [InlineData(800f, 1f, true, 0.75f, 1f)]
    [InlineData(800f, 0f, true, 0f, 0.25f)]
    [InlineData(400f, 0.5f, true, 0.25f, 0.75f)]
    [InlineData(150f, 1f, false, 0f, 0f)] // the whole grid shows: no handle and no track
    public void The_handle_shows_the_view_share_at_the_scroll_position(float gridHeight, float position, bool shown, float bottom, float top)
    {
        var view = new SceneObject("View");
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(100, 200);
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Viewport) = (false, viewRect);
        var grid = new SceneObject("Grid");
        grid.Transform.SetParent(view.Transform, false);
        // Both vertical anchors are 1, so the size delta's Y is the grid's real height, hanging
        // from the top of the view.
        var gridRect = grid.AddComponent<RectTransform>();
        (gridRect.AnchorMin, gridRect.AnchorMax, gridRect.Pivot, gridRect.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, gridHeight));
        scroll.Content = gridRect;
        var handle = new SceneObject("Handle");
        var handleRect = handle.AddComponent<RectTransform>();
        var track = new SceneObject("Bar");
        var bar = track.AddComponent<GenericCollectRewardScrollBar>();
        (bar.Scroll, bar.Handle, bar.Track) = (scroll, handleRect, track.AddComponent<Image>());
        _statics.Host.Step(1);

        scroll.VerticalNormalizedPosition = position;
        _statics.Host.Step(1);

        Assert.Equal(shown, handle.ActiveSelf);
        Assert.Equal(shown, bar.Track.Enabled);
        // A hidden handle's anchors are not checked, so the last row's two zeros are only fillers.
        if (shown)
        {
            Assert.Equal(bottom, handleRect.AnchorMin.Y, 2);
            Assert.Equal(top, handleRect.AnchorMax.Y, 2);
        }
    }
}
