using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>What a frame's interface draws over what: windows under dims and texts over art, on small screens of boxes and labels.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScreenLayersReportTests : IDisposable
{
    private static readonly Vector2 ScreenSize = new(540, 960);
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960, KeepDrawList = true });
    private readonly Transform _canvas;

    public ScreenLayersReportTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        ScreenComposer.Place(canvas, Vector2.Zero, Vector2.One);
        _canvas = canvas.Transform;
    }

    public void Dispose() => _statics.Dispose();

    private sealed class Window : UISceneBase
    {
    }

    private Transform Screen(string name)
    {
        var root = ScreenComposer.Empty(_canvas, name);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        root.AddComponent<Window>();
        return root.Transform;
    }

    private static SceneObject Box(Transform parent, string name, Color color, Vector2 min, Vector2 max)
    {
        var box = ScreenComposer.Box(parent, name, color);
        ScreenComposer.Place(box, min, max);
        return box;
    }

    private static void Label(Transform parent, string name, Vector2 min, Vector2 max, float size = 30f)
    {
        var label = ScreenComposer.Text(parent, name, size, TextAnchor.MiddleCenter);
        label.Text = "Collect";
        ScreenComposer.Place(label.SceneObject, min, max);
    }

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    private string Report()
    {
        _statics.Host.Step(1);
        return ScreenLayersReport.Describe(_statics.Host.Loop.LastDrawList, ScreenSize);
    }

    /// <summary>
    /// A window with its own dim under it; a second window stacked over the first on a dim of its own; and a dim left
    /// showing with nothing of its screen over it, which greys out the window under it.
    /// </summary>
    [Theory]
    [InlineData("own", null)]
    [InlineData("stacked", null)]
    [InlineData("orphan", "Shop under the dim Loading Dim of Loading")]
    public void A_window_under_a_dim_is_a_fault_only_when_no_window_of_the_dim_s_own_stands_on_it(string layout, string? fault)
    {
        var shop = Screen("Shop");
        Box(shop, "Backdrop", Dim, Vector2.Zero, Vector2.One);
        Box(shop, "Panel", ScreenComposer.PanelColor, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        if (layout == "stacked")
        {
            var reward = Screen("Reward");
            Box(reward, "Backdrop", Dim, Vector2.Zero, Vector2.One);
            Box(reward, "Panel", ScreenComposer.PanelColor, new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.6f));
        }
        else if (layout == "orphan")
        {
            Box(Screen("Loading"), "Loading Dim", Dim, Vector2.Zero, Vector2.One);
        }

        Assert.Equal(fault ?? ScreenLayersReport.Clear, Report());
    }

    /// <summary>
    /// A label on its own button; on a background laid whole under it in its holder; spilling onto the icon beside it;
    /// over another screen's icon that its own panel covers first; on its own sliced box (drawn in pieces) over a dark
    /// band beside it; on a ground laid under its tile beside its holder; and on the ground of the tile next to its own.
    /// </summary>
    [Theory]
    [InlineData("button", null)]
    [InlineData("background", null)]
    [InlineData("spill", "text Label over Icon")]
    [InlineData("covered", null)]
    [InlineData("sliced", null)]
    [InlineData("ground", null)]
    [InlineData("neighbour", "text Label over Ground")]
    public void A_text_over_art_is_a_fault_unless_the_art_is_its_own_panel_or_lies_under_it(string layout, string? fault)
    {
        var screen = Screen("Hub");
        switch (layout)
        {
            case "button":
                Label(Box(screen, "Button", ScreenComposer.ButtonColor, new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.5f)).Transform, "Label", Vector2.Zero, Vector2.One);
                break;
            case "background":
                var holder = ScreenComposer.Empty(screen, "Holder");
                ScreenComposer.Place(holder, new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.5f));
                Box(holder.Transform, "Background", ScreenComposer.ButtonColor, Vector2.Zero, Vector2.One);
                Label(holder.Transform, "Label", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
                break;
            case "spill":
                var row = ScreenComposer.Empty(screen, "Row");
                ScreenComposer.Place(row, new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.5f));
                Box(row.Transform, "Icon", ScreenComposer.ButtonColor, new Vector2(0f, 0f), new Vector2(0.5f, 1f));
                Label(row.Transform, "Label", new Vector2(0.1f, 0f), new Vector2(1f, 1f));
                break;
            case "covered":
                Box(screen, "Icon", ScreenComposer.ButtonColor, new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.5f));
                var window = Screen("Window");
                Label(Box(window, "Panel", ScreenComposer.PanelColor, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.6f)).Transform, "Label", new Vector2(0f, 0.3f), new Vector2(1f, 0.7f));
                break;
            case "ground":
            case "neighbour":
                // The other tile draws first, its ground reaching under this one's label.
                var other = ScreenComposer.Empty(screen, "Other Tile");
                ScreenComposer.Place(other, new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.5f));
                var tile = ScreenComposer.Empty(screen, "Tile");
                ScreenComposer.Place(tile, new Vector2(0.1f, 0.4f), new Vector2(0.5f, 0.5f));
                Box((layout == "ground" ? tile : other).Transform, "Ground", ScreenComposer.ButtonColor, Vector2.Zero, Vector2.One);
                var content = ScreenComposer.Empty(tile.Transform, "Content");
                ScreenComposer.Place(content, Vector2.Zero, Vector2.One);
                Label(content.Transform, "Label", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
                break;
            case "sliced":
                Box(screen, "Band", Dim, new Vector2(0f, 0.5f), Vector2.One);
                // Its rims are thick and its line tall, so the line crosses into the rims' pieces.
                var panel = Box(screen, "Line Box", Color.White, new Vector2(0.1f, 0.47f), new Vector2(0.9f, 0.53f));
                var image = panel.GetComponent<Image>()!;
                image.Sprite = Sprite.FromTexture(Texture2D.FromPixels("panel", 48, 48, Enumerable.Repeat((byte)255, 48 * 48 * 4).ToArray())) with { Border = new Vector4(16f) };
                image.Type = ImageType.Sliced;
                Label(panel.Transform, "Label", Vector2.Zero, Vector2.One, 44f);
                break;
        }

        Assert.Equal(fault ?? ScreenLayersReport.Clear, Report());
    }
}
