using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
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
        Assert.Equal(("template", 2f, false), Read(EngineObject.Instantiate(template), kind));
    }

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
