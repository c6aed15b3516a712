using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.ScreenComposer;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>The layout check itself, over a small screen made to hold each fault it looks for, and one that holds none.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScreenLayoutCheckTests
{
    [Fact]
    public void Each_fault_is_named_by_its_element_and_a_sound_screen_has_none()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

        var faults = ScreenLayoutCheck.Faults("Broken", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            var wide = ScreenComposer.Text(root.Transform, "Wide Label", 30, TextAnchor.MiddleCenter);
            wide.WordWrap = false;
            wide.Text = "Sauvegarder";
            Place(wide.SceneObject, new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0.55f));
            ScreenComposer.Text(root.Transform, "Strange Label", 20, TextAnchor.MiddleCenter).Text = "\u4E2D";
            Place(Button(root.Transform, "Off Screen", ButtonColor, null, "Go").SceneObject, new Vector2(0.9f, 0.1f), new Vector2(1.2f, 0.2f));
            var blank = Box(root.Transform, "Blank", ButtonColor);
            blank.AddComponent<Button>();
            Place(blank, new Vector2(0.1f, 0.1f), new Vector2(0.3f, 0.2f));
            Place(Button(root.Transform, "Under", ButtonColor, null, "A").SceneObject, new Vector2(0.1f, 0.7f), new Vector2(0.4f, 0.8f));
            Place(Button(root.Transform, "Over", ButtonColor, null, "B").SceneObject, new Vector2(0.3f, 0.75f), new Vector2(0.6f, 0.85f));
        });
        var sound = ScreenLayoutCheck.Faults("Sound", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            Place(Button(root.Transform, "Save", ButtonColor, null, "Sauvegarder").SceneObject, new Vector2(0.1f, 0.1f), new Vector2(0.3f, 0.2f));
            Place(Button(root.Transform, "Close", ButtonColor, null, "Fermer").SceneObject, new Vector2(0.5f, 0.1f), new Vector2(0.9f, 0.2f));
        });

        Assert.Collection(faults.Order(StringComparer.Ordinal),
            fault => Assert.StartsWith("Blank: the button shows neither an icon nor a label", fault),
            fault => Assert.StartsWith("Off Screen: the button reaches outside the screen", fault),
            fault => Assert.StartsWith("Strange Label: the font has no glyph for U+4E2D", fault),
            fault => Assert.StartsWith("Under overlaps Over", fault),
            fault => Assert.StartsWith("Wide Label: \"Sauvegarder\" is", fault));
        Assert.Empty(sound);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.06f, false)]
    public void A_text_whose_lines_touch_the_box_it_is_written_on_is_a_fault(float inset, bool touches)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

        var faults = ScreenLayoutCheck.Faults("Tip", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            var tip = Box(root.Transform, "Tooltip", PanelColor);
            Place(tip, new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.5f));
            // Set flush left, the line starts on the box's very side.
            var lines = ScreenComposer.Text(tip.Transform, "Tooltip Text", 24, TextAnchor.MiddleLeft);
            lines.WordWrap = false;
            lines.Text = "Only letters, digits, underscores, dashes and dots, please.";
            Place(lines.SceneObject, new Vector2(inset, inset), new Vector2(1f - inset, 1f - inset));
        });

        Assert.Equal(touches, faults.Any(fault => fault.StartsWith("Tooltip/Tooltip Text: ", StringComparison.Ordinal) && fault.Contains("touches the edge of Tooltip", StringComparison.Ordinal)));
    }
}
