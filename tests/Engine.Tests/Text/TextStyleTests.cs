/*
 * Checks that text components keep their text and style when copied, and that text set from
 * characters behaves like text set from a string. The same tests run for TextRenderer and UIText;
 * Write, Read, SetCharacters and Quads take a TextKind and pick the component, so the test bodies
 * stay free of that choice. No frame is stepped: the layout is read through TextInfo directly
 * after the text is set.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Text;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.Text;

[Collection(EngineCollection.Name)]
public sealed class TextStyleTests
{
    public enum TextKind
    {
        World,
        UI,
    }

    [Theory]
    [InlineData(TextKind.World)]
    [InlineData(TextKind.UI)]
    public void A_copy_of_a_template_keeps_its_text_and_style_and_changes_them_on_its_own(TextKind kind)
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("label");
        Write(template, kind, "template", 2f, richText: false);

        var copy = EngineObject.Instantiate(template);
        Write(copy, kind, "copy", 3f, richText: true);

        Assert.Equal(("template", 2f, false), Read(template, kind));
        Assert.Equal(("copy", 3f, true), Read(copy, kind));
        // A second copy, made after the first was changed, shows that the template itself still
        // holds its values.
        Assert.Equal(("template", 2f, false), Read(EngineObject.Instantiate(template), kind));
    }

    [Theory]
    [InlineData(TextKind.World, "1,250", "980")]
    [InlineData(TextKind.UI, "1,250", "980")]
    [InlineData(TextKind.UI, "7", "<color=#FF8000>12</color> coins")]
    public void A_text_set_from_characters_reads_and_lays_out_as_its_string_and_the_same_characters_again_lay_out_nothing(TextKind kind, string before, string after)
    {
        using var host = new HeadlessHost();
        var fromString = new SceneObject("string");
        Write(fromString, kind, after, 2f, richText: true);
        var label = new SceneObject("characters");
        Write(label, kind, before, 2f, richText: true);
        // Reading the layout here makes sure the old text is laid out, so the characters below
        // replace existing quads rather than fill an empty label.
        _ = Quads(label, kind);

        SetCharacters(label, kind, after);
        Assert.Equal(Quads(fromString, kind), Quads(label, kind));
        Assert.Equal(after, Read(label, kind).Text);

        var laidOut = false;
        Action<object> onLaidOut = _ => laidOut = true;
        TextEvents.TextChanged += onLaidOut;
        try
        {
            // The characters are equal to the current ones, so even asking for the layout
            // afterwards must raise no TextChanged.
            SetCharacters(label, kind, after);
            _ = Quads(label, kind);
            Assert.False(laidOut);
        }
        finally
        {
            // The event is static and would keep the handler after this test, also when an
            // assertion fails, hence the finally.
            TextEvents.TextChanged -= onLaidOut;
        }

        var copy = EngineObject.Instantiate(label);
        // Changing the copy must leave the original's text alone, so the two may not share the
        // storage of their characters.
        SetCharacters(copy, kind, before);
        Assert.Equal((before, after), (Read(copy, kind).Text, Read(label, kind).Text));
    }

    private static void SetCharacters(SceneObject target, TextKind kind, string text)
    {
        if (kind == TextKind.World)
        {
            target.GetComponent<TextRenderer>()!.SetText(text.AsSpan());
            return;
        }

        target.GetComponent<UIText>()!.SetText(text.AsSpan());
    }

    /// <summary>
    /// Turns positions and colours of the first mesh into one string, so two labels compare by
    /// value. Vertices past VertexCount are left out, and so are further meshes.
    /// </summary>
    private static string Quads(SceneObject target, TextKind kind)
    {
        var info = kind == TextKind.World ? target.GetComponent<TextRenderer>()!.TextInfo : target.GetComponent<UIText>()!.TextInfo;
        var mesh = info.MeshInfo[0];
        return string.Join(" ", mesh.Vertices.Take(mesh.VertexCount)) + " | " + string.Join(" ", mesh.Colors.Take(mesh.VertexCount));
    }

    /// <summary>
    /// Adds the component when it is missing. On an instantiated copy it finds the one that came
    /// with the template and changes that.
    /// </summary>
    private static void Write(SceneObject target, TextKind kind, string text, float fontSize, bool richText)
    {
        if (kind == TextKind.World)
        {
            var world = target.GetComponent<TextRenderer>() ?? target.AddComponent<TextRenderer>();
            (world.Text, world.FontSize, world.RichText) = (text, fontSize, richText);
            return;
        }

        var ui = target.GetComponent<UIText>() ?? target.AddComponent<UIText>();
        (ui.Text, ui.FontSize, ui.RichText) = (text, fontSize, richText);
    }

    private static (string Text, float FontSize, bool RichText) Read(SceneObject target, TextKind kind) => kind == TextKind.World
        ? (target.GetComponent<TextRenderer>()!.Text, target.GetComponent<TextRenderer>()!.FontSize, target.GetComponent<TextRenderer>()!.RichText)
        : (target.GetComponent<UIText>()!.Text, target.GetComponent<UIText>()!.FontSize, target.GetComponent<UIText>()!.RichText);
}
