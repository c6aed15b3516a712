/*
 * Draws two scene helpers in a real window and judges them by the positions of lit pixels. Each
 * test builds its scene inside a RaylibHost, runs a few frames, and reads the saved screenshot
 * through Lit, which returns the matching pixels with y counted upwards. The title test compares
 * the heights of the text's two ends; the background test demands that the whole picture be red,
 * once at the starting size and once after ResizeOnce has changed the window during the run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>A curved title and a full-view background sprite drawn by the desktop host, read back from screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneUtilityWindowTests
{
    [WindowFact]
    public void A_curved_title_rises_from_its_left_to_its_right_end()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"curve-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = 400, WindowHeight = 200, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var title = new SceneObject("title");
            // The title stays inactive while it is put together, so whatever runs on activation
            // finds the parent, the size, the text and the curve scaling already set.
            title.SetActive(false);
            title.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            title.AddComponent<RectTransform>().SizeDelta = new Vector2(360f, 150f);
            var text = title.AddComponent<UIText>();
            text.Text = "\u25A0\u25A0\u25A0\u25A0\u25A0\u25A0";
            text.FontSize = 30f;
            title.AddComponent<TMPCurveText>()._curveScalling = 60f;
            title.SetActive(true);

            Assert.True(host.Run(maxFrames: 4, screenshotPath: screenshot), "the screenshot was written");
        }

        var (_, _, lit) = Lit(screenshot);
        File.Delete(screenshot);
        Assert.NotEmpty(lit);
        var minX = lit.Min(p => p.X);
        var span = lit.Max(p => p.X) - minX;
        // The outer quarters of the lit width stand for the two ends. With lit columns from 100 to
        // 300, left takes x below 150 and right takes x above 250. Were all lit pixels in one
        // column, both would be empty and the next checks would fail.
        var left = lit.Where(p => p.X < minX + (span / 4)).ToArray();
        var right = lit.Where(p => p.X > minX + (span * 3 / 4)).ToArray();
        Assert.NotEmpty(left);
        Assert.NotEmpty(right);
        // Averages are compared because single pixels at a glyph's edge say little; a flat line of
        // text would give nearly equal averages and miss the margin of 30 pixels.
        Assert.True(right.Average(p => p.Y) > left.Average(p => p.Y) + 30, $"right {right.Average(p => p.Y)} over left {left.Average(p => p.Y)}");
    }

    /// <summary>
    /// Changes the window size from inside the running loop, on its third update and not again, so
    /// frames are drawn at the old size first and the run of 8 leaves frames for the new one.
    /// </summary>
    private sealed class ResizeOnce : Component
    {
        private int frames;

        protected override void Update()
        {
            if (++frames == 3)
            {
                // The shape goes from 2:3 to 5:2. At orthographic size 5 the view is 10 units
                // high, so its width grows from about 6.7 to 25 units, and a sprite still scaled
                // for the old view would leave black at the sides.
                Raylib_cs.Raylib.SetWindowSize(300, 120);
            }
        }
    }

    [WindowFact]
    public void A_scaled_background_sprite_covers_the_window_before_and_after_a_resize()
    {
        foreach (var resize in new[] { false, true })
        {
            var screenshot = Path.Combine(Path.GetTempPath(), $"back-{Guid.NewGuid():N}.png");
            using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = 160, WindowHeight = 240, Resizable = resize }))
            {
                Screen.BackgroundColor = Color.Black;
                var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                camera.Orthographic = true;
                camera.OrthographicSize = 5f;
                camera.Transform.Position = new Vector3(0f, 0f, -10f);
                var back = new SceneObject("back");
                var renderer = back.AddComponent<SpriteRenderer>();
                renderer.Sprite = Sprite.FromTexture(Texture2D.White, pixelsPerUnit: 1f);
                renderer.Color = new Color(1f, 0f, 0f);
                back.AddComponent<SpriteScaler>();
                if (resize)
                {
                    back.AddComponent<ResizeOnce>();
                }

                Assert.True(host.Run(maxFrames: 8, screenshotPath: screenshot), "the screenshot was written");
            }

            var (width, height, lit) = Lit(screenshot, red: true);
            File.Delete(screenshot);
            // Every pixel has to be red; a single uncovered black one makes the counts differ.
            Assert.Equal(width * height, lit.Count);
            // Confirms that the resize really took effect, without which the second pass would
            // only repeat the first.
            Assert.Equal(resize ? 300 : 160, width);
        }
    }

    /// <summary>The bright (or red) pixels of a screenshot, x from the left and y from the bottom.</summary>
    private static (int Width, int Height, List<(int X, int Y)> Lit) Lit(string path, bool red = false)
    {
        var texture = Texture2D.FromFile(path);
        var rgba = texture.Pixels;
        var lit = new List<(int, int)>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Screenshot rows run from the top, so y is mirrored: in a picture 200 high, y = 0
                // reads row 199. The factor 4 steps over whole RGBA pixels.
                var at = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
                var hit = red ? rgba[at] > 200 && rgba[at + 1] < 60 : rgba[at] > 128 && rgba[at + 1] > 128;
                if (hit)
                {
                    lit.Add((x, y));
                }
            }
        }

        return (texture.Width, texture.Height, lit);
    }
}
