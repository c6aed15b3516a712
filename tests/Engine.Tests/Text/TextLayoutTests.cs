/*
 * Checks how text becomes glyph quads: font metrics, line breaks, alignment, markup, inline
 * sprites and the reuse of buffers. Some tests call TextLayout.Build directly and read the filled
 * TextInfo, others put a TextRenderer in a scene, step the host and read the meshes from the draw
 * list. In both cases a visible character owns four consecutive vertices, and the character's
 * VertexIndex points at the first. Arrays in a TextInfo are read up to CharacterCount or
 * VertexCount, because these counts say which entries belong to the current text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Text;
using Color = Engine.Graphics.Color;

namespace Engine.Tests.Text;

[Collection(EngineCollection.Name)]
public sealed class TextLayoutTests
{
    [Fact]
    public void The_default_font_is_the_built_glyph_atlas_with_its_metrics()
    {
        using var host = new HeadlessHost();
        var font = Font.Default;

        Assert.Equal(Font.DefaultFontName, font.Name);
        Assert.True(font.GlyphCount > 1000);
        Assert.True(font.TryGetGlyph('A', out var a));
        Assert.True(font.TryGetGlyph('Ж', out _));
        Assert.True(a.Advance > 0f && font.Ascent > 0f && font.Descent > 0f);
        // Samples one row of pixels through the middle of the cell of 'A'. A real glyph shows both
        // clear and nearly opaque pixels there, while an empty or solid cell would fail one of the
        // two checks.
        var alphas = Enumerable.Range(0, (int)a.Cell.Width).Select(x => font.Atlas!.GetPixel((int)a.Cell.X + x, (int)(a.Cell.Y + (a.Cell.Height / 2f))).A).ToArray();
        Assert.Contains(alphas, alpha => alpha == 0f);
        Assert.Contains(alphas, alpha => alpha > 0.9f);
    }

    [Fact]
    public void A_known_string_lays_out_visible_flags_baselines_and_vertex_indices()
    {
        using var host = new HeadlessHost();
        var info = new TextInfo();
        var settings = new TextLayoutSettings { FontSize = 10f, Alignment = TextAlignment.Left };

        TextLayout.Build("Hi you\nno", settings, info);

        Assert.Equal(9, info.CharacterCount);
        var characters = info.CharacterInfo[..info.CharacterCount];
        Assert.Equal("Hi you\nno", new string(characters.Select(c => c.Character).ToArray()));
        // The space at index 2 and the line break at index 6 count as characters but are not
        // visible.
        Assert.Equal([true, true, false, true, true, true, false, true, true], characters.Select(c => c.IsVisible));
        // An invisible character takes no vertices and holds the index the next visible one will
        // use: the space and the 'y' after it both have 8, the line break and the 'n' after it
        // both have 20.
        Assert.Equal([0, 4, 8, 8, 12, 16, 20, 20, 24], characters.Select(c => c.VertexIndex));
        Assert.Equal(2, info.LineCount);
        var scale = 10f / Font.Default.PointSize;
        // Y points up, so the first line has the higher baseline. Character 7 is the 'n' that
        // opens the second line.
        Assert.Equal(Font.Default.LineHeight * scale, characters[0].BaseLine - characters[7].BaseLine, 3);
        Assert.All(characters[..6], c => Assert.Equal(characters[0].BaseLine, c.BaseLine));
        // Seven visible characters with four vertices each.
        Assert.Equal(28, info.MeshInfo[0].VertexCount);
        // Vertices of a glyph: bottom left, top left, top right, bottom right, the left ones at the pen.
        var vertices = info.MeshInfo[0].Vertices;
        Assert.True(vertices[1].Y > vertices[0].Y && vertices[2].X > vertices[1].X && vertices[3].Y == vertices[0].Y);
        Assert.True(vertices[4].X > vertices[0].X, "the second glyph is to the right of the first");
        Assert.Equal(info.Bounds.Min.X, vertices.Take(28).Min(v => v.X), 4);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, -0.5f)]
    [InlineData(TextAlignment.Right, -1f)]
    public void Lines_align_on_the_anchor_and_wrap_at_spaces(TextAlignment alignment, float offset)
    {
        using var host = new HeadlessHost();
        var settings = new TextLayoutSettings { FontSize = 10f, Alignment = alignment };
        var word = TextLayout.MeasureWidth("word", settings);
        var info = new TextInfo();

        // A width of 2.2 words has room for two words and the space between them, but not for a
        // third word.
        TextLayout.Build("word word word", settings with { WrapWidth = word * 2.2f }, info);

        Assert.Equal(2, info.LineCount);
        // The space at which the line breaks, index 9, stays on the first line, so the second line
        // holds just the last word.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1], info.CharacterInfo[..14].Select(c => c.LineNumber));
        var lastLine = info.CharacterInfo[10];
        var left = info.MeshInfo[0].Vertices[lastLine.VertexIndex].X;
        var bearing = Font.Default.TryGetGlyph('w', out var w) ? w.BearingX * 10f / Font.Default.PointSize : 0f;
        // The last line is one word wide, so its pen starts at 0, half a word or a whole word left
        // of the anchor. The quad begins at the glyph's scaled left bearing from the pen, which is
        // why the bearing is added.
        Assert.Equal((offset * word) + bearing, left, 3);
        // The block is centred on the anchor's height.
        Assert.True(info.CharacterInfo[0].BaseLine > 0f && info.CharacterInfo[10].BaseLine < 0f);
    }

    [Fact]
    public void Escaped_markup_is_laid_out_as_written_and_stays_so_while_a_reveal_inserts_its_tag_between_characters()
    {
        using var host = new HeadlessHost();
        var info = new TextInfo();
        var settings = new TextLayoutSettings { FontSize = 10f };
        const string Written = "a<color=#00FF00>b</color>";
        // Escaping puts MarkupEscape characters into the string, so it may be longer than what is
        // shown; indices below are into the escaped string.
        var escaped = TextLayout.EscapeMarkup(Written);

        TextLayout.Build(escaped, settings, info);
        Assert.Equal(Written, new string(info.CharacterInfo[..info.CharacterCount].Select(c => c.Character).ToArray()));

        // Before each character of the escaped text: the characters up to there are drawn opaque, the rest clear.
        for (var index = 0; index < escaped.Length; index++)
        {
            // The tag goes in at each index in turn, also between an escape character and the one
            // it protects. Neither the tag nor the escape may then appear as text.
            TextLayout.Build(escaped.Insert(index, "<alpha=#00>"), settings, info);
            var shown = new string(info.CharacterInfo[..info.CharacterCount].Select(c => c.Character).ToArray());
            Assert.Equal(Written, shown);
            // The written text has no spaces, so each of its characters has a quad, and dividing
            // the opaque vertices by four gives the number of opaque characters.
            var opaque = info.MeshInfo[0].Colors.Take(info.MeshInfo[0].VertexCount).Count(color => color.A > 0f) / 4;
            // Escape characters before the index are not drawn, so they are left out of the
            // expected count. At index 0 nothing is opaque yet.
            Assert.Equal(escaped[..index].Count(c => c != TextLayout.MarkupEscape), opaque);
        }
    }

    [Fact]
    public void World_text_with_a_gradient_colour_tags_and_an_inline_sprite_draws_two_meshes()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var text = new SceneObject("label").AddComponent<TextRenderer>();
        text.FontSize = 1f;
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        text.Gradient = TextGradient.Vertical(Color.Red, Color.Blue);
        text.SpriteSheet = Resources.Load<SpriteSheet>("test-icons");
        text.Text = "a<color=#00FF00>b</color><sprite=1><alpha=#00>c";

        host.Step();

        var items = host.Loop.LastDrawList!.ItemsOf(text).ToArray();
        // One draw item for each texture: the glyphs use the font's atlas, the sprite uses its
        // sheet.
        Assert.Equal(2, items.Length);
        Assert.Same(Font.Default.Atlas, items[0].Texture);
        Assert.Same(text.SpriteSheet!.Texture, items[1].Texture);
        var colors = items[0].Mesh!.Colors;
        // "a": bottom left blue, top left red, each at half alpha; "b" green over the gradient; "c" invisible.
        Assert.Equal([new Color(0, 0, 1, 0.5f), new Color(1, 0, 0, 0.5f)], colors[..2]);
        // Tag colour and gradient multiply: green (0, 1, 0) times the blue at the bottom gives
        // black, with the half alpha of the text's colour.
        Assert.Equal(new Color(0, 0, 0, 0.5f), colors[4]);
        // The sprite's quad lies in the other mesh, so in the glyph mesh "c" follows "b" directly
        // and starts at vertex 8.
        Assert.Equal(0f, colors[8].A);
        var sprite = text.TextInfo.CharacterInfo[2];
        // An inline sprite takes one character slot, filled with the object replacement character,
        // and its material index leads to the second mesh.
        Assert.Equal((1, 1, '\uFFFC'), (sprite.SpriteIndex, sprite.MaterialReferenceIndex, sprite.Character));
        Assert.Equal(4, items[1].Mesh!.Vertices.Length);
        // Vertex 1 is the top left corner, so it must carry the left and top of the sprite's
        // region.
        Assert.Equal(new Vector2(text.SpriteSheet.Sprites[1].NormalizedRegion.Left, text.SpriteSheet.Sprites[1].NormalizedRegion.Top), items[1].Mesh!.Uv[1]);
    }

    [Fact]
    public void Every_rebuild_raises_the_text_changed_notification_and_pushed_vertices_are_drawn()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var text = new SceneObject("label").AddComponent<TextRenderer>();
        var changed = new List<object>();
        TextEvents.TextChanged += changed.Add;

        text.Text = "abc";
        // Two frames but one rebuild: the second frame finds nothing changed and must raise no
        // notification.
        host.Step(2);
        text.ForceMeshUpdate();
        text.Text = "abd";
        host.Step();
        // One entry for "abc", one for ForceMeshUpdate, which rebuilds although the text is the
        // same, and one for "abd".
        Assert.Equal([text, text, text], changed);

        var info = text.TextInfo;
        // Moves a corner straight in the layout's own array. UpdateVertexData then hands the
        // arrays to drawing without a new layout, so the count stays at three and the moved corner
        // is what gets drawn.
        info.MeshInfo[0].Vertices[0] += new Vector3(0, 5, 0);
        text.UpdateVertexData();
        host.Step();
        Assert.Equal(3, changed.Count);
        Assert.Equal(info.MeshInfo[0].Vertices[0], host.Loop.LastDrawList!.ItemsOf(text).Single().Mesh!.Vertices[0]);
    }

    [Theory]
    [InlineData("A longer line, which wraps past the width of its box twice over", "Short")]
    [InlineData("Short", "A longer line, which wraps past the width of its box twice over")]
    [InlineData("a<sprite=1>b<color=#00FF00>c</color> d", "plain text again")]
    [InlineData("two\nlines", "<alpha=#80>faded <sprite=0> and wrapped at its spaces")]
    public void A_layout_into_the_buffers_of_an_earlier_text_equals_a_fresh_one(string earlier, string text)
    {
        using var host = new HeadlessHost();
        var settings = new TextLayoutSettings
        {
            FontSize = 10f,
            Alignment = TextAlignment.Center,
            WrapWidth = 80f,
            SpriteSheet = Resources.Load<SpriteSheet>("test-icons"),
        };
        var reused = new TextInfo();
        // Fills the buffers with another text first, so that characters, lines or quads left over
        // from it would show up in the comparison with the fresh layout.
        TextLayout.Build(earlier, settings, reused);
        TextLayout.Build(text, settings, reused);
        var fresh = new TextInfo();
        TextLayout.Build(text, settings, fresh);

        Assert.Equal(fresh.CharacterInfo[..fresh.CharacterCount], reused.CharacterInfo[..reused.CharacterCount]);
        Assert.Equal((fresh.LineCount, fresh.Bounds), (reused.LineCount, reused.Bounds));
        // Runs to the larger count, so a mesh that exists on one side is still compared, with the
        // missing one taken as empty.
        for (var m = 0; m < Math.Max(fresh.MeshInfo.Length, reused.MeshInfo.Length); m++)
        {
            // A mesh the earlier text needed and this one does not stays, empty.
            var (expected, actual) = (Quads(fresh, m), Quads(reused, m));
            Assert.Equal(expected.Count, actual.Count);
            Assert.Equal(expected.Vertices, actual.Vertices);
            Assert.Equal(expected.Colors, actual.Colors);
            Assert.Equal(expected.Uvs, actual.Uvs);
            // Without quads there may be no entry at this index in one of the two arrays, so the
            // textures are compared when there is something to draw.
            if (expected.Count > 0)
            {
                Assert.Same(fresh.MeshInfo[m].Texture, reused.MeshInfo[m].Texture);
            }
        }
    }

    /// <summary>
    /// Cuts the arrays down to the vertices in use, so entries past VertexCount do not matter. An
    /// index past the last mesh gives zero and empty arrays instead of throwing.
    /// </summary>
    private static (int Count, Vector3[] Vertices, Color[] Colors, Vector2[] Uvs) Quads(TextInfo info, int mesh)
    {
        if (mesh >= info.MeshInfo.Length)
        {
            return (0, [], [], []);
        }

        var source = info.MeshInfo[mesh];
        var count = source.VertexCount;
        return (count, source.Vertices[..count], source.Colors[..count], source.Uvs[..count]);
    }
}
