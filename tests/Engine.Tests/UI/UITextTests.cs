/*
 * Checks how UIText lays out its glyphs: wrapping, alignment, shrinking to fit between FontSize
 * and MinimumFontSize, and its link with LocalizedText. Most tests put the text in a rectangle
 * centred on its pivot and measure the visible glyphs with GlyphBox. They compare LaidOutFontSize,
 * the size really used, with FontSize, the size asked for.
 */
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
        // Only the first mesh is read, cut at VertexCount because the array may be longer than
        // what is used. Adding the layout origin brings the vertices into the object's space. Min
        // and Max throw on an empty sequence, so the text needs at least one vertex.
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
        // With anchors and pivot in the middle, a 200 × 300 rectangle spans -100 to 100 across and
        // -150 to 150 up, which the ranges below build on.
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
        // One font size of vertical slack, because the glyphs need not fill their line up to the
        // rectangle's edge. The centred case allows half of it to either side.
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

    /// <summary>
    /// The first two rows share a text with a long unbroken path: a minimum of 0 turns fitting off
    /// and it overflows, while 8 makes it fit. "short" fits at full size and must not shrink.
    /// </summary>
    [Theory]
    [InlineData("The data folder /home/player/saved-games-of-the-player/Mewbrew cannot be created", 0f, false)]
    [InlineData("The data folder /home/player/saved-games-of-the-player/Mewbrew cannot be created", 8f, true)]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen sixteen seventeen", 8f, true)]
    [InlineData("short", 8f, true)]
    public void A_minimum_size_fits_a_text_that_runs_past_its_rectangle_inside_it(string shown, float minimum, bool fits)
    {
        using var host = new HeadlessHost();
        var rect = UiBuilder.Rect("text", UiBuilder.OverlayCanvas(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
        var text = rect.Add<UIText>();
        text.FontSize = 20;
        text.MinimumFontSize = minimum;
        text.Text = shown;

        var (left, bottom, right, top) = GlyphBox(text);

        // The rectangle reaches 150 to each side and 40 up and down; the extra unit allows for
        // glyph overhang.
        var inside = left >= -151f && right <= 151f && bottom >= -41f && top <= 41f;
        Assert.Equal(fits, inside);
        // Only a text that does not fit is made smaller, and never below the minimum.
        var shrunk = shown != "short" && minimum > 0f;
        Assert.Equal(shrunk, text.LaidOutFontSize < 20f);
        Assert.InRange(text.LaidOutFontSize, Math.Max(minimum, 1f), 20f);
        // Fitting changes only the laid-out size; the requested size has to survive for later
        // fits.
        Assert.Equal(20f, text.FontSize);
    }

    [Fact]
    public void A_fitted_text_keeps_its_size_through_a_colour_change_and_fits_again_when_its_box_changes()
    {
        using var host = new HeadlessHost();
        var rect = UiBuilder.Rect("text", UiBuilder.OverlayCanvas(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 40));
        var text = rect.Add<UIText>();
        text.FontSize = 30;
        text.MinimumFontSize = 10;
        // Without wrapping the word stays on one line, so only a smaller size can bring it inside
        // 120 units.
        text.WordWrap = false;
        text.Text = "Sauvegarder";
        var fitted = text.LaidOutFontSize;
        // The size must lie clearly below 30, or the growth checked below would prove nothing.
        Assert.InRange(fitted, 10f, 29f);

        text.Color = new Engine.Graphics.Color(1f, 1f, 1f, 0.5f);
        Assert.Equal(fitted, text.LaidOutFontSize);
        Assert.InRange(GlyphBox(text).Right - GlyphBox(text).Left, 0f, 120f);

        // The wider box takes the word at 30 again, so a new fit starts from the requested size
        // and not from the last fitted one.
        rect.SizeDelta = new Vector2(400, 40);
        Assert.Equal(30f, text.LaidOutFontSize);

        rect.SizeDelta = new Vector2(60, 40);
        Assert.True(text.LaidOutFontSize < fitted);
    }

    [Fact]
    public void A_fitted_text_asks_for_the_room_of_its_own_size_so_a_box_sized_from_it_lets_it_keep_that_size()
    {
        using var host = new HeadlessHost();
        // A box of zero size holds nothing, so the fit ends at the minimum of 10.
        var rect = UiBuilder.Rect("text", UiBuilder.OverlayCanvas(), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var text = rect.Add<UIText>();
        text.FontSize = 30;
        text.MinimumFontSize = 10;
        text.Text = "Copier l'identifiant";
        Assert.Equal(10f, text.LaidOutFontSize);

        // The preferred size is read while the text is laid out at 10, yet must measure it at 30.
        // Measured at 10, the box would keep the text small for good.
        rect.SizeDelta = new Vector2(text.PreferredWidth, text.PreferredHeight);

        Assert.Equal(30f, text.LaidOutFontSize);
        Assert.Equal(1, text.TextInfo.LineCount);
    }

    [Fact]
    public void A_localized_text_finds_the_ui_text_on_its_object_as_its_target()
    {
        using var host = new HeadlessHost();
        var text = UiBuilder.At("label", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(200, 50)).Add<UIText>();
        var localized = text.SceneObject.AddComponent<Engine.Localization.LocalizedText>();

        // An unknown term is shown as it stands, so the label changes without any table being
        // loaded, which proves that the target was found.
        localized.Term = "NOT_A_TERM";

        Assert.Equal("NOT_A_TERM", text.Text);
    }
}
