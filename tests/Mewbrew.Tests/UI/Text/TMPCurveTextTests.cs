/*
 * Measures how TMPCurveText bends a label by reading glyph positions from the laid-out mesh. Label
 * creates the text under a canvas, Curve attaches the component, and Glyphs reduces each visible
 * character to a position and an angle, which the tests compare with a straight copy or between
 * the two ends of the text. Reading TextInfo is what brings the layout up to date, so the tests
 * read it after changing a text and before judging the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Text;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Text;

[Collection(StaticStateCollection.Name)]
public sealed class TMPCurveTextTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static UIText Label(string text)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var owner = new SceneObject("Title");
        owner.Transform.SetParent(canvas.Transform, false);
        var rect = owner.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(2000f, 200f);
        var label = owner.AddComponent<UIText>();
        label.FontSize = 40f;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Adds the component while the label is inactive, so the curve is set before it is first
    /// enabled. A null curve stands for the default one, which rises to the right.
    /// </summary>
    private static TMPCurveText Curve(UIText label, FloatCurve? curve = null)
    {
        label.SceneObject.SetActive(false);
        var bend = label.SceneObject.AddComponent<TMPCurveText>();
        bend.Curve = curve;
        label.SceneObject.SetActive(true);
        return bend;
    }

    /// <summary>Per visible glyph: the centre of its bottom edge and its tilt in degrees.</summary>
    private static List<(float X, float Y, float Angle)> Glyphs(UIText label)
    {
        var info = label.TextInfo;
        var glyphs = new List<(float, float, float)>();
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var c = info.CharacterInfo[i];
            if (!c.IsVisible)
            {
                continue;
            }

            var v = info.MeshInfo[c.MaterialReferenceIndex].Vertices;
            // Vertices 0 and 3 of a glyph are its bottom corners, left and right, so their
            // difference gives the direction of the baseline.
            var bottom = v[c.VertexIndex + 3] - v[c.VertexIndex];
            var angle = MathF.Atan2(bottom.Y, bottom.X) * 180f / MathF.PI;
            // Atan2 returns negative angles for a downward tilt; adding 360 moves them into 0 to
            // 360, so -10 becomes 350.
            glyphs.Add(((v[c.VertexIndex].X + v[c.VertexIndex + 3].X) / 2f, (v[c.VertexIndex].Y + v[c.VertexIndex + 3].Y) / 2f, angle < 0f ? angle + 360f : angle));
        }

        return glyphs;
    }

    /// <summary>
    /// The measurements are plain numbers, so they outlive the label, which is destroyed to leave
    /// no extra text in the scene.
    /// </summary>
    private static List<(float X, float Y, float Angle)> Straight(string text)
    {
        var label = Label(text);
        var glyphs = Glyphs(label);
        label.SceneObject.Destroy();
        return glyphs;
    }

    [Fact]
    public void A_constant_curve_moves_nothing_and_the_default_curve_lifts_the_right_end()
    {
        const string text = "Curved Title Text";
        var straight = Straight(text);

        var flat = Label(text);
        // Both keys hold 1: a curve without any change in height must not shift the text, whatever
        // its level.
        Curve(flat, new FloatCurve([new Keyframe(0f, 1f), new Keyframe(1f, 1f)]));
        Assert.All(Glyphs(flat).Zip(straight), pair => Assert.Equal(pair.Second.Y, pair.First.Y, 2));

        var bent = Label(text);
        Curve(bent);
        var glyphs = Glyphs(bent);
        var lifts = glyphs.Zip(straight, (b, s) => b.Y - s.Y).ToArray();
        Assert.InRange(lifts[0], -1f, 5f);
        Assert.InRange(lifts[^1], 85f, 100f);
        // Turns angles above 180 back into negative ones, so 350 compares as -10 and not as the
        // steepest tilt. The default curve is steepest in the middle and flatter at both ends.
        var tilts = glyphs.Select(g => g.Angle > 180f ? g.Angle - 360f : g.Angle).ToArray();
        Assert.True(tilts[tilts.Length / 2] > tilts[0] && tilts[tilts.Length / 2] > tilts[^1]);
        Assert.Equal(straight.Count, glyphs.Count);
    }

    [Fact]
    public void A_falling_curve_tilts_clockwise_and_spaces_stay_put()
    {
        var label = Label("a b c d");
        // Value falls from 2 to 1 over a width of 1 with tangents of -1, a straight downward line,
        // so each tilt is negative and lies between 180 and 360 after wrapping.
        Curve(label, new FloatCurve([new Keyframe(0f, 2f, -1f, -1f), new Keyframe(1f, 1f, -1f, -1f)]));
        Assert.All(Glyphs(label), g => Assert.InRange(g.Angle, 180f, 360f));

        var info = label.TextInfo;
        Assert.Contains(info.CharacterInfo.Take(info.CharacterCount), c => c.Character == ' ' && !c.IsVisible);
    }

    [Fact]
    public void The_bend_follows_text_changes_while_enabled_and_not_while_disabled()
    {
        var label = Label("abc");
        var bend = Curve(label);
        label.Text = string.Empty;
        // Without this read the empty text would be replaced before it was ever laid out, and the
        // case would go untested.
        _ = label.TextInfo;
        label.Text = "abc";
        _ = label.TextInfo;
        var afterEmpty = Glyphs(label);
        Assert.True(afterEmpty[^1].Y - afterEmpty[0].Y > 50f);

        bend.Enabled = false;
        label.Text = "abcd";
        _ = label.TextInfo;
        var glyphs = Glyphs(label);
        Assert.Equal(glyphs[0].Y, glyphs[^1].Y, 2);

        // The bend returns without a further text change.
        bend.Enabled = true;
        glyphs = Glyphs(label);
        Assert.True(glyphs[^1].Y - glyphs[0].Y > 50f);
    }

    [Fact]
    public void Each_curved_text_lays_out_once_per_text_change_anywhere()
    {
        var labels = Enumerable.Range(0, 10).Select(i => Label("Title " + i)).ToArray();
        foreach (var label in labels)
        {
            Curve(label);
        }

        var other = Label("1");
        // Settles the first layout before counting starts, so only the change to "2" is measured.
        _ = other.TextInfo;
        var layouts = new Dictionary<object, int>();
        void Count(object text) => layouts[text] = layouts.GetValueOrDefault(text) + 1;
        TextEvents.TextChanged += Count;
        other.Text = "2";
        _ = other.TextInfo;
        // The event is static, so the handler must come off before the glyphs are read below.
        TextEvents.TextChanged -= Count;

        // A label that was not laid out counts as 0, so this fails for a skipped layout as well as
        // for a repeated one.
        Assert.All(labels, label => Assert.Equal(1, layouts.GetValueOrDefault(label)));
        var glyphs = Glyphs(labels[^1]);
        Assert.True(glyphs[^1].Y - glyphs[0].Y > 50f);
    }

    [Fact]
    public void A_zero_width_range_leaves_the_text_straight()
    {
        var label = Label("abc");
        label.SceneObject.SetActive(false);
        var bend = label.SceneObject.AddComponent<TMPCurveText>();
        // Fitting to the rect takes the range from its width, set to zero next. Both are set while
        // the label is inactive, so the first layout already meets the empty range, where a
        // division would yield NaN.
        bend._isCurveFitToRect = true;
        label.GetComponent<RectTransform>()!.SizeDelta = Vector2.Zero;
        label.SceneObject.SetActive(true);

        var glyphs = Glyphs(label);
        Assert.All(glyphs, g => Assert.False(float.IsNaN(g.Y)));
        Assert.Equal(glyphs[0].Y, glyphs[^1].Y, 2);
    }
}
