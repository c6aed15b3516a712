/*
 * Checks the drawing order of a café room's window layers and that rain stays within the window
 * opening. One test composes the room, window, rain and splashes, and runs the host for two
 * seconds. It then looks at the result twice: as the order of items in the host's last draw list,
 * and as pixels of a picture rendered in software from the same camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Scene;

/// <summary>
/// The first café's back window as the room draws it: the floor's picture under the back wall, then over the wall the
/// street outside, the rain, its splashes and the window's frame.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeWindowDrawingTests : IDisposable
{
    /// <summary>
    /// KeepDrawList is needed for the LastDrawList read further down.
    /// </summary>
    private readonly FrameworkStatics _statics = new(new HeadlessHostOptions { KeepDrawList = true });

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_back_wall_covers_the_floor_s_top_and_the_rain_draws_between_the_window_s_outside_and_its_frame()
    {
        var camera = new SceneObject("camera").AddComponent<Engine.Graphics.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
        var template = SceneObject.CreateTemplate("CafeRoom1");
        CafeTemplates.ComposeRoom(template, "cafe1", "cafe1_fog_corner");
        var room = EngineObject.Instantiate(template);
        var window = room.GetComponentInChildren<CafeWindowOpening>()!;
        var rain = EngineObject.Instantiate(CafeEnvironmentTemplates.CreateParticles().CafeCameraRainDrop!, camera.Transform);
        var splashes = EngineObject.Instantiate(CafeEnvironmentTemplates.CreateParticles().CafeRainSplash!, Vector3.Zero, Quaternion.Identity);
        // Ties the instantiated rain and splashes to this room's window, before any time passes
        // and particles can appear.
        CafeEnvironmentSystem.KeepToWindow(rain, splashes, window);

        _statics.Host.StepSeconds(2);

        // The names lose their "(Clone)" suffix to match the template constants. Items without a
        // renderer stay in as null, so an index here is still the position in the draw list.
        var items = _statics.Host.Loop.LastDrawList!.Items.Select(item => item.Renderer?.SceneObject.Name?.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim()).ToList();
        var order = new[] { CafeTemplates.FloorObjectName, "Back Wall", CafeTemplates.WindowOutsideName, "CafeCameraRainDrop", CafeEnvironmentTemplates.SplashObjectName, CafeTemplates.WindowObjectName }
            .Select(name => (name, at: items.IndexOf(name))).ToArray();
        // IndexOf gives the first item of a name, or -1 when it was not drawn. Missing layers are
        // ruled out first, because a -1 would sort to the front and blur the order check.
        Assert.True(order.All(entry => entry.at >= 0), string.Join(", ", order));
        Assert.Equal(order.OrderBy(entry => entry.at).Select(entry => entry.name), order.Select(entry => entry.name));
        // OrderBy is stable, so layers sharing one position would pass the order check above;
        // distinct positions exclude that.
        Assert.Equal(order.Length, order.Select(entry => entry.at).Distinct().Count());

        // The picture a cutscene transition freezes is drawn on the CPU: there too the rain shows in the window alone.
        var offscreen = new DrawList();
        const int width = 270, height = 480;
        // The cast keeps the division from being done on integers, where 270 / 480 would give 0
        // instead of 0.5625.
        offscreen.BuildOffscreen(camera, camera.ProjectionFor(width / (float)height), new System.Drawing.RectangleF(0f, 0f, width, height));
        var pixels = SoftwareRasterizer.Render(offscreen, 0, width, height);
        var opening = window.WorldOpening;
        // Top is used as the lower edge and Bottom as the upper one: the rectangle's y grows
        // upwards here, as the comparison with low.Y and high.Y below relies on.
        var low = offscreen.Passes[0].ToScreen(new Vector3(opening.Left, opening.Top, 0f));
        var high = offscreen.Passes[0].ToScreen(new Vector3(opening.Right, opening.Bottom, 0f));
        var streak = Color.FromHex("#BCD9F7");
        var (inside, outside) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four values per pixel, row by row: x = 10, y = 2 starts at (2 * 270 + 10) * 4 =
                // 2200.
                var at = ((y * width) + x) * 4;
                // A pixel counts as rain when its three colour channels lie within 12 of the
                // streak colour. For red, 0xBC is 188, so 176 to 200 passes.
                if (Math.Abs(pixels[at] - (streak.R * 255f)) > 12 || Math.Abs(pixels[at + 1] - (streak.G * 255f)) > 12 || Math.Abs(pixels[at + 2] - (streak.B * 255f)) > 12)
                {
                    continue;
                }

                // Picture rows count from the top, while the opening's screen corners count from
                // the bottom. Row 0 becomes 479.5 and row 479 becomes 0.5, the pixel centres.
                var fromBottom = height - y - 0.5f;
                // One pixel of slack on each side keeps streaks cut at the opening's edge from
                // counting as outside.
                var inWindow = x + 0.5f >= low.X - 1f && x + 0.5f <= high.X + 1f && fromBottom >= low.Y - 1f && fromBottom <= high.Y + 1f;
                (inside, outside) = inWindow ? (inside + 1, outside) : (inside, outside + 1);
            }
        }

        // Without this, a picture with no rain in it would pass the check for none outside.
        Assert.True(inside > 0, "no rain in the frozen picture's window");
        Assert.Equal(0, outside);
    }
}
