/*
 * Checks that the adapter between a scroll rect and the sticky view exposes its content and passes
 * on its moves until it is disposed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Maps;

[Collection(StaticStateCollection.Name)]
public sealed class ScrollRectStickyViewTests
{
    [Fact]
    public void The_view_forwards_the_scroll_views_moves_and_content_until_disposed()
    {
        using var host = new HeadlessHost();
        var scroll = new SceneObject("view").AddComponent<ScrollRect>();
        var content = new SceneObject("content").AddComponent<RectTransform>();
        scroll.Content = content;
        var view = new ScrollRectStickyView(scroll);
        var moves = new List<Vector2>();
        view.ValueChanged += moves.Add;

        scroll.OnValueChanged.Invoke(new Vector2(0, 0.5f));
        view.Dispose();
        // This second move comes after Dispose, so only the first one, 0.5, may appear in the
        // list.
        scroll.OnValueChanged.Invoke(new Vector2(0, 0.25f));

        Assert.Same(content.Transform, view.Content);
        Assert.Equal([new Vector2(0, 0.5f)], moves);
    }
}
