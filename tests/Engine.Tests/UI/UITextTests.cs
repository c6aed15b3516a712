using System.Numerics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class UITextTests
{
    /// <summary>The box of the visible glyphs in the text object's space.</summary>
    private static (float Left, float Bottom, float Right, float Top) GlyphBox(UIText text)
    {
        var info = text.TextInfo;
        var origin = text.LayoutOrigin;
        var vertices = info.MeshInfo[0].Vertices[..info.MeshInfo[0].VertexCount].Select(v => new Vector2(v.X, v.Y) + origin).ToArray();
        return (vertices.Min(v => v.X), vertices.Min(v => v.Y), vertices.Max(v => v.X), vertices.Max(v => v.Y));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Text_wraps_at_its_rectangles_width_and_sits_where_its_alignment_puts_it(TextAnchor alignment)
    {
        using var host = new HeadlessHost();
        var rect = UiBuilder.Rect("text", UiBuilder.OverlayCanvas(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 300));
        var text = rect.Add<UIText>();
        text.FontSize = 20;
        text.Alignment = alignment;
        text.Text = "one two three four five six seven eight nine ten";

        var (left, bottom, right, top) = GlyphBox(text);

        Assert.True(text.TextInfo.LineCount > 1, "the text wraps");
        // Glyphs may overhang their advance by a fraction of a unit.
        Assert.InRange(left, -101f, 100f);
        Assert.InRange(right, -100f, 101f);
        Assert.InRange(bottom, -151f, 150f);
        Assert.InRange(top, -150f, 151f);
        var slack = 20f;
        switch (alignment)
        {
            case TextAnchor.UpperLeft:
                Assert.InRange(left, -101f, -100f + 3f);
                Assert.InRange(top, 150f - slack, 151f);
                break;
            case TextAnchor.LowerRight:
                Assert.InRange(right, 100f - 3f, 101f);
                Assert.InRange(bottom, -151f, -150f + slack);
                break;
            default:
                Assert.InRange((left + right) / 2f, -3f, 3f);
                Assert.InRange((top + bottom) / 2f, -slack / 2f, slack / 2f);
                break;
        }
    }

    [Fact]
    public void A_localized_text_finds_the_ui_text_on_its_object_as_its_target()
    {
        using var host = new HeadlessHost();
        var text = UiBuilder.At("label", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(200, 50)).Add<UIText>();
        var localized = text.SceneObject.AddComponent<Engine.Localization.LocalizedText>();

        localized.Term = "NOT_A_TERM";

        Assert.Equal("NOT_A_TERM", text.Text);
    }
}
