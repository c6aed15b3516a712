/*
 * Checks the desktop renderer pixel by pixel against scenes simulated without a window. A test
 * builds scene objects while a HeadlessHost is alive, steps it once, and takes the draw list that
 * the host keeps because KeepDrawList is set. Render then opens a hidden raylib window, draws that
 * list into an off-screen texture and returns a lookup function over the copied colours. The
 * assertions probe single pixels whose expected colour follows from the positions and sizes chosen
 * in the scene. Raylib has one global window, so the class belongs to the shared window
 * collection, which xUnit does not run in parallel with itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using ConfigFlags = Raylib_cs.ConfigFlags;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using Color = Engine.Graphics.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>Renders a headless host's frame description with the desktop backend in a hidden window and reads the pixels back.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibRendererTests
{
    /// <summary>
    /// Side of the square target in pixels. Both cameras use half of it as orthographic size, so
    /// one world unit covers one pixel; the probe coordinates are written for 100 and would miss
    /// their shapes if it changed.
    /// </summary>
    private const int Size = 100;

    [WindowFact]
    public void Sprites_in_sorting_order_a_rotated_sprite_text_and_a_mesh_land_on_the_expected_pixels()
    {
        DrawList list;
        using (var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = Size, ScreenHeight = Size }))
        {
            BuildScene();
            host.Step();
            list = host.Loop.LastDrawList!;
            var pixels = Render(list);

            // Screen pixels from the bottom left: world (x, y) is pixel (x + 50, y + 50).
            Assert.Equal((255, 0, 0), pixels(-30 + 50, 20 + 50)); // red alone
            Assert.Equal((0, 255, 0), pixels(-15 + 50, 20 + 50)); // green over red where they overlap
            Assert.Equal((0, 0, 255), pixels(25 + 50, 25 + 50)); // the turned square's centre
            // The offset (9, 9) lies inside an unturned 20-unit square, whose half side is 10, but
            // outside the turned one, where |x| + |y| may reach only about 14.1 and here is 18.
            Assert.Equal((0, 0, 0), pixels(25 + 50 + 9, 25 + 50 + 9)); // its unturned corner is empty
            Assert.Equal((0, 0, 255), pixels(25 + 50 + 12, 25 + 50)); // its tip reaches past the unturned edge
            // Five units below the mesh's origin the triangle is 10 units wide to either side;
            // nine units above it, only 3, so the next probe at x + 9 falls outside.
            Assert.Equal((255, 255, 0), pixels(25 + 50, -25 + 50 - 5)); // inside the mesh's triangle
            Assert.Equal((0, 0, 0), pixels(25 + 50 + 9, -25 + 50 + 9)); // outside it
            var (r, g, b) = pixels(-25 + 50, -25 + 50);
            Assert.True(r > 200 && g > 200 && b > 200, $"the text's square glyph is white at its centre, got {(r, g, b)}");
        }
    }

    [WindowFact]
    public void Material_programs_read_the_renderers_overrides_clips_apply_and_additive_blending_adds()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = Size, ScreenHeight = Size });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Size / 2f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = new Color(0f, 0f, 0.5f);

        var tinted = new Material(ShaderKind.Tinted);
        tinted.Color = Color.Green;
        var overridden = Quad(new Vector3(-25, 25, 0), tinted);
        // The block changes the colour for this one renderer. The green material is shared with
        // the clipped quad below, which must stay green, so writing red into the material itself
        // would spoil that check.
        var red = new MaterialPropertyBlock();
        red.SetColor(Material.ColorProperty, Color.Red);
        overridden.SetPropertyBlock(red);
        // Clipped to the left half of the screen: only the quad's left part shows.
        Quad(new Vector3(25, 25, 0), tinted).ScreenClip = new System.Drawing.RectangleF(0, 0, 70, 100);

        var shadow = new Material(ShaderKind.Shadow) { Color = Color.Black };
        var hidden = Quad(new Vector3(-25, -25, 0), shadow);
        var clear = new MaterialPropertyBlock();
        clear.SetFloat("_CasterAlpha", 0f);
        hidden.SetPropertyBlock(clear);

        Quad(new Vector3(25, -25, 0), new Material(ShaderKind.Sprite) { Blend = Engine.Graphics.BlendMode.Additive }).Color = new Color(0.5f, 0f, 0f);
        host.Step();

        var pixels = Render(host.Loop.LastDrawList!);
        Assert.Equal((255, 0, 0), pixels(25, 75));
        // The clipped quad spans columns 60 to 90 and the clip ends at 70, so column 65 shows
        // green while column 80 shows the background, whose blue of 0.5 reads back as 128.
        Assert.Equal((0, 255, 0), pixels(65, 75));
        Assert.Equal((0, 0, 128), pixels(80, 75));
        Assert.Equal((0, 0, 128), pixels(25, 25)); // a shadow of no caster alpha leaves the clear colour
        var (r, g, b) = pixels(75, 25);
        // Additive blending gives (128, 0, 0) + (0, 0, 128) = (128, 0, 128). Ordinary blending
        // would lose the blue. The tolerance of 2 absorbs rounding of the halves.
        Assert.True(Math.Abs(r - 128) <= 2 && g == 0 && Math.Abs(b - 128) <= 2, $"red added onto the blue clear colour, got {(r, g, b)}");
    }

    private static RectangleRenderer Quad(Vector3 position, Material material)
    {
        var quad = new SceneObject("quad").AddComponent<RectangleRenderer>();
        quad.Size = new Vector2(30, 30);
        quad.Material = material;
        quad.Transform.Position = position;
        return quad;
    }

    /// <summary>
    /// Places the shapes well apart, except for the two rectangles that overlap on purpose, so that
    /// a probe tests one feature at a time. Needs a live host, since the scene objects are picked
    /// up by its next step.
    /// </summary>
    private static void BuildScene()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Size / 2f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.Black;

        // Green is created first but has the higher sorting order. Drawing in creation order would
        // leave red on top in the overlap, x from -25 to -10, and fail the probe at -15.
        Rectangle("front", Color.Green, 2, new Vector3(-10, 20, 0));
        Rectangle("back", Color.Red, 1, new Vector3(-25, 20, 0));

        // Four RGBA pixels of opaque blue, 16 bytes for the 2 by 2 texture.
        var blue = Texture2D.FromPixels("blue", 2, 2, [.. Enumerable.Repeat<byte[]>([0, 0, 255, 255], 4).SelectMany(pixel => pixel)]);
        var turned = new SceneObject("turned").AddComponent<SpriteRenderer>();
        // Two pixels at 0.1 pixels per unit make a sprite 20 units wide, large enough for probes 9
        // and 12 units from its centre to tell turned from unturned.
        turned.Sprite = Sprite.FromTexture(blue, pixelsPerUnit: 2f / 20f);
        turned.Transform.Position = new Vector3(25, 25, 0);
        turned.Transform.LocalRotationDegrees = 45f;

        var text = new SceneObject("text").AddComponent<TextRenderer>();
        text.Text = "\u25A0";
        text.FontSize = 30f;
        text.Transform.Position = new Vector3(-25, -25, 0);

        var holder = new SceneObject("mesh");
        holder.Transform.Position = new Vector3(25, -25, 0);
        var mesh = new Mesh { Vertices = [new(-15, -15, 0), new(0, 15, 0), new(15, -15, 0)] };
        mesh.Triangles = [0, 1, 2];
        holder.AddComponent<MeshFilter>().Mesh = mesh;
        holder.AddComponent<MeshRenderer>().Color = new Color(1, 1, 0);
    }

    private static void Rectangle(string name, Color color, int order, Vector3 position)
    {
        var rectangle = new SceneObject(name).AddComponent<RectangleRenderer>();
        rectangle.Size = new Vector2(30, 30);
        rectangle.Color = color;
        rectangle.SortingOrder = order;
        rectangle.Transform.Position = position;
    }

    /// <summary>Draws the list into a render texture of a hidden window; the pixels are read bottom row first, as the screen counts them.</summary>
    private static Func<int, int, (int R, int G, int B)> Render(DrawList list)
    {
        // Raylib carries on after a failed start and dies in its first graphics call: ask first.
        if (!DisplayCheck.IsAvailable(out var reason))
        {
            Assert.Fail($"{WindowFactAttribute.NoDisplayMessage} {reason}.");
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flag is read when the window is created, so it has to be set before InitWindow.
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(Size, Size, "window test");
        Assert.True(Rl.IsWindowReady(), "the hidden window opened");
        // From here on the window is open, and the finally block closes it even when drawing
        // throws, so that a later test can open its own.
        try
        {
            var target = Rl.LoadRenderTexture(Size, Size);
            // Disposed when the try block is left, which is before CloseWindow in the finally
            // block; GPU resources have to be released while the graphics context still exists.
            using var renderer = new RaylibRenderer();
            Rl.BeginTextureMode(target);
            renderer.RenderInto(list, Size, Size);
            Rl.EndTextureMode();
            // A render texture is stored bottom row first, and the image is not flipped, so row 0
            // is the bottom of the screen and y can be used directly in the probes.
            var image = Rl.LoadImageFromTexture(target.Texture);
            // The colours are copied into managed memory because the returned function is called
            // after the image, the texture and the window are gone. Alpha is dropped.
            var colors = new (int, int, int)[Size, Size];
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    colors[x, y] = (c.R, c.G, c.B);
                }
            }

            Rl.UnloadImage(image);
            Rl.UnloadRenderTexture(target);
            return (x, y) => colors[x, y];
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
