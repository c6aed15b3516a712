/*
 * Plays a scripted drag on a vertical ScrollRect and checks the content's position, the normalised
 * position and the values reported to listeners. Frames matter, since each step of the host
 * consumes the script's input for that frame.
 */
using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class ScrollRectTests
{
    [Fact]
    public void A_clamped_vertical_view_follows_the_drag_stops_at_the_end_and_reports_its_normalised_position()
    {
        // The move from 20 to 40 does not scroll: the content follows from 40, so 440 gives 400.
        // At 1240 the drag asks for 1200 and is stopped at 800.
        var script = new ScriptedInputSource()
            .Press(2, new Vector2(100, 20)).Move(3, new Vector2(100, 40)).Move(4, new Vector2(100, 440)).Move(5, new Vector2(100, 1240)).Release(6);
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300, InputSource = script });
        UiBuilder.Events();
        var canvas = UiBuilder.OverlayCanvas();
        var view = UiBuilder.At("view", canvas, Vector2.Zero, new Vector2(200, 200));
        view.Add<Image>();
        // Anchored and pivoted at the top, 1000 tall in a view of 200: Y runs from 0 (normalised
        // 1) to 800 (normalised 0).
        var content = UiBuilder.Rect("content", view, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var reported = new List<float>();
        scroll.OnValueChanged.AddListener(position => reported.Add(position.Y));

        host.Step(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        host.Step(3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        host.Step(3);

        Assert.Equal(new Vector2(0, 800), content.AnchoredPosition);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal([0.5f, 0f], reported.Select(value => MathF.Round(value, 3)));

        // Setting the value moves the content too: (1 - 0.25) × 800 = 600.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
    }
}
