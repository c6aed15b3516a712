/*
 * Lays out an image, a radial fill, a text, a button and a masked image on one canvas, runs the
 * desktop host for five frames and checks single pixels of the screenshot. Rect and Image place
 * items by their bottom-left corner, and Pixels reads with the same origin, so layout numbers and
 * sampled points can be compared directly. A scripted tap on the button runs in the same frames,
 * and its click count is checked before the host is disposed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>A sample canvas drawn by the desktop host in a real window (a mask clipping by scissor), read back from its screenshot, and a scripted click on its button.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibCanvasTests
{
    private const int Size = 200;

    [WindowFact]
    public void An_image_a_radial_fill_text_and_a_button_land_on_their_pixels_and_a_scripted_click_fires_the_button()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"canvas-{Guid.NewGuid():N}.png");
        // (140, 140) is the centre of the button, which spans 110 to 170 both ways. Tapping at
        // frame 2 of 5 leaves frames for the release, so the screenshot shows the button in its
        // resting colour.
        var script = new ScriptedInputSource().Tap(2, new Vector2(140, 140));
        using (var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = Size, WindowHeight = Size, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            new SceneObject("events").AddComponent<EventSystem>();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            Image("image", canvas, new Vector2(10, 10), Color.Red);
            var fill = Image("fill", canvas, new Vector2(110, 10), Color.Green);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillAmount = 0.25f;
            var label = Rect("text", canvas, new Vector2(10, 110)).SceneObject.AddComponent<UIText>();
            // A solid square glyph, so that the centre of the text is filled and can be sampled.
            label.Text = "\u25A0";
            label.FontSize = 40f;
            var button = Image("button", canvas, new Vector2(110, 110), Color.Blue).SceneObject.AddComponent<Button>();
            // With its size cut to 30, the mask spans 75 to 105 both ways, in the gap between the
            // other items.
            var mask = Rect("mask", canvas, new Vector2(75, 75));
            mask.SizeDelta = new Vector2(30, 30);
            mask.SceneObject.AddComponent<RectMask>();
            // Reparenting without keeping the world position makes -20 count from the mask's
            // corner: the image spans 55 to 125 and overhangs the mask on all four sides.
            var masked = Rect("masked", canvas, new Vector2(-20, -20));
            masked.Transform.SetParent(mask.Transform, worldPositionStays: false);
            masked.SizeDelta = new Vector2(70, 70);
            masked.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 0);
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);

            Assert.True(host.Run(maxFrames: 5, screenshotPath: screenshot), "the screenshot was written");
            Assert.Equal(1, clicks);
        }

        var pixels = Pixels(screenshot);
        File.Delete(screenshot);
        Assert.Equal((255, 0, 0), pixels(40, 40));
        Assert.Equal((0, 0, 0), pixels(90, 40)); // between the image and the fill
        // A quarter from the bottom, clockwise: the lower-left quarter of the fill's square.
        Assert.Equal((0, 255, 0), pixels(120, 20));
        Assert.Equal((0, 0, 0), pixels(160, 20));
        Assert.Equal((0, 0, 0), pixels(120, 60));
        var (r, g, b) = pixels(40, 140);
        Assert.True(r > 200 && g > 200 && b > 200, $"the text's square glyph is white at its centre, got {(r, g, b)}");
        Assert.Equal((0, 0, 255), pixels(140, 140)); // released: no longer tinted
        // The masked image shows only inside its mask's square.
        Assert.Equal((255, 255, 0), pixels(90, 90));
        // Three pixels left of the mask, and the next point three above it. Both lie within the
        // yellow image's own square, so only clipping can leave them black.
        Assert.Equal((0, 0, 0), pixels(72, 90));
        Assert.Equal((0, 0, 0), pixels(90, 108));
    }

    /// <summary>
    /// Zero anchors and pivot make the anchored position the item's bottom-left corner and the size
    /// delta its actual size. Items start as 60 by 60 squares; callers resize afterwards.
    /// </summary>
    private static RectTransform Rect(string name, Canvas canvas, Vector2 bottomLeft)
    {
        var item = new SceneObject(name);
        item.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = item.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = bottomLeft;
        rect.SizeDelta = new Vector2(60, 60);
        return rect;
    }

    private static Image Image(string name, Canvas canvas, Vector2 bottomLeft, Color color)
    {
        var image = Rect(name, canvas, bottomLeft).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The screenshot's pixels by screen point: x from the left, y from the bottom.</summary>
    private static Func<int, int, (int R, int G, int B)> Pixels(string path)
    {
        var texture = Texture2D.FromFile(path);
        var rgba = texture.Pixels;
        return (x, y) =>
        {
            // Flips y, since image rows start at the top. In a 200 by 200 shot, (40, 40) is row
            // 159, so the index is (159 * 200 + 40) * 4 = 127360.
            var at = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
            return (rgba[at], rgba[at + 1], rgba[at + 2]);
        };
    }
}
