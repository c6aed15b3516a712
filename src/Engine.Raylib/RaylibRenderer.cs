using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineColor = Engine.Graphics.Color;
using EngineTexture = Engine.Graphics.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Rasterises a frame description through the low-level GL layer: per camera pass its viewport, scissor, clear and matrices
/// (transposed: the engine's matrices use row vectors), then each item's textured, vertex-coloured triangles with depth testing off,
/// through its material's program and blend mode.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    public const string LogTag = "RaylibRenderer";

    private readonly Dictionary<EngineTexture, RlTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> failedTextures = new(ReferenceEqualityComparer.Instance);
    private MaterialShaders? shaders;
    private Task<bool>? pendingScreenshot;
    /// <summary>When set, the next rendered frame is saved there as a PNG, then this is cleared.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for was written; waits for its file when it is still being written.</summary>
    public bool? ScreenshotSaved => pendingScreenshot?.GetAwaiter().GetResult();

    private static readonly int ContributionId = ShaderProperty.PropertyToId("_Contribution");
    private RenderTexture2D graded;

    public void Render(DrawList list)
    {
        Rl.BeginDrawing();
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        if (!RenderGraded(list, width, height))
        {
            RenderInto(list, width, height);
        }

        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            StartScreenshot(path);
        }

        Rl.EndDrawing();
    }

    /// <summary>
    /// With the pipeline's colour grade on (a table and a contribution above 0), the cameras' passes are drawn into a
    /// texture, that is drawn to the screen through the grade, and the screen overlay goes on top ungraded.
    /// </summary>
    private bool RenderGraded(DrawList list, int width, int height)
    {
        if (GraphicsSettings.RenderPipeline?.ColorGrade is not { } grade || grade.GetTexture("_LUT") is not { } table
            || grade.Properties.GetFloat(ContributionId) <= 0f || width <= 0 || height <= 0)
        {
            return false;
        }

        shaders ??= new MaterialShaders();
        var lutId = TextureId(table);
        if (!textures.TryGetValue(table, out var lut) || lutId != lut.Id)
        {
            return false;
        }

        if (graded.Texture.Width != width || graded.Texture.Height != height)
        {
            if (graded.Id != 0)
            {
                Rl.UnloadRenderTexture(graded);
            }

            graded = Rl.LoadRenderTexture(width, height);
        }

        Rl.BeginTextureMode(graded);
        RenderInto(list, width, height, static pass => pass.Camera is not null);
        Rl.EndTextureMode();
        Rl.ClearBackground(ToRaylib(list.Background));
        if (!shaders.BeginColorGrade(lut, grade.Properties.GetFloat(ContributionId)))
        {
            return false;
        }

        // Render textures are stored bottom row first: the source is read upside down.
        Rl.DrawTextureRec(graded.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rl.EndShaderMode();
        RenderInto(list, width, height, static pass => pass.Camera is null, clear: false);
        return true;
    }

    /// <summary>Draws the list into the bound framebuffer of the given size, leaving everything flushed.</summary>
    public void RenderInto(DrawList list, int width, int height) => RenderInto(list, width, height, null);

    private void RenderInto(DrawList list, int width, int height, Func<CameraPass, bool>? include, bool clear = true)
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Viewport(0, 0, width, height);
        if (clear)
        {
            Rl.ClearBackground(ToRaylib(list.Background));
        }

        var items = list.ItemSpan;
        // By index: the passes' enumerator through the interface would be a new object every frame.
        var passes = list.Passes;
        for (var index = 0; index < passes.Count; index++)
        {
            var pass = passes[index];
            if (include is not null && !include(pass))
            {
                continue;
            }

            Rlgl.DrawRenderBatchActive();
            var x = (int)MathF.Round(pass.Viewport.X);
            var y = (int)MathF.Round(pass.Viewport.Y);
            var w = (int)MathF.Round(pass.Viewport.Width);
            var h = (int)MathF.Round(pass.Viewport.Height);
            Rlgl.Viewport(x, y, w, h);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            if (pass.Clear)
            {
                var (r, g, b, a) = pass.ClearColor.ToBytes();
                Rlgl.ClearColor(r, g, b, a);
                Rlgl.ClearScreenBuffers();
            }

            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
            var blend = Engine.Graphics.BlendMode.Alpha;
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
            for (var i = pass.FirstItem; i < pass.FirstItem + pass.ItemCount; i++)
            {
                ref readonly var item = ref items[i];
                if (item.Material.Blend != blend)
                {
                    blend = item.Material.Blend;
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetBlendMode(blend == Engine.Graphics.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                }

                var clipped = item.Clip.Width > 0f && item.Clip.Height > 0f;
                if (clipped)
                {
                    Rlgl.DrawRenderBatchActive();
                    var clip = System.Drawing.RectangleF.Intersect(pass.Viewport, item.Clip);
                    Rlgl.Scissor((int)MathF.Round(clip.X), (int)MathF.Round(clip.Y), (int)MathF.Round(clip.Width), (int)MathF.Round(clip.Height));
                }

                if (item.Material.Shader != ShaderKind.Sprite)
                {
                    // Uniforms belong to a draw call: flush what came before and after an item with its own program.
                    Rlgl.DrawRenderBatchActive();
                    shaders ??= new MaterialShaders();
                    var custom = shaders.Begin(item, Timing.Time.ScaledTime);
                    DrawItem(item);
                    Rlgl.DrawRenderBatchActive();
                    if (custom)
                    {
                        Rl.EndShaderMode();
                    }
                }
                else
                {
                    DrawItem(item);
                }

                if (clipped)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.Scissor(x, y, w, h);
                }
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }

        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        // The program may end right after its last screenshot: its file is finished first.
        _ = ScreenshotSaved;
        foreach (var texture in textures.Values)
        {
            Rl.UnloadTexture(texture);
        }

        textures.Clear();
        if (graded.Id != 0)
        {
            Rl.UnloadRenderTexture(graded);
            graded = default;
        }

        shaders?.Dispose();
        shaders = null;
    }

    private static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static void SetColor(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
    }

    /// <summary>
    /// Reads this frame's back buffer before it is swapped, then encodes and writes the PNG off the frame thread, one file
    /// after the other: the encoding takes tens of milliseconds, a hitch in the frame that asked for it.
    /// </summary>
    private void StartScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        EngineTexture frame;
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            frame = EngineTexture.FromPixels(Path.GetFileName(path), image.Width, image.Height, pixels);
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        var previous = pendingScreenshot ?? Task.FromResult(true);
        pendingScreenshot = previous.ContinueWith(_ => WriteScreenshot(frame, path), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static bool WriteScreenshot(EngineTexture frame, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, PngEncoder.Encode(frame));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not save the screenshot to {path}: {failure.Message}", LogTag);
            return false;
        }
    }

    private void DrawItem(in DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawItemKind.Quad:
                DrawQuad(item);
                break;
            case DrawItemKind.Mesh:
                DrawMesh(item);
                break;
            case DrawItemKind.Line:
                Rlgl.Begin(DrawMode.Lines);
                SetColor(item.Color);
                Rlgl.Vertex3f(item.From.X, item.From.Y, item.From.Z);
                Rlgl.Vertex3f(item.To.X, item.To.Y, item.To.Z);
                Rlgl.End();
                break;
        }
    }

    private void DrawQuad(in DrawItem item)
    {
        Rlgl.SetTexture(TextureId(item.Material.MainTexture ?? item.Texture));
        Rlgl.Begin(DrawMode.Quads);
        var uv = item.Uv;
        // Counter-clockwise from the bottom left; v grows downwards in the texture.
        Corner(item, new Vector3(-0.5f, -0.5f, 0f), uv.X, uv.Y + uv.Height, item.ColorBottomLeft);
        Corner(item, new Vector3(0.5f, -0.5f, 0f), uv.X + uv.Width, uv.Y + uv.Height, item.ColorBottomRight);
        Corner(item, new Vector3(0.5f, 0.5f, 0f), uv.X + uv.Width, uv.Y, item.ColorTopRight);
        Corner(item, new Vector3(-0.5f, 0.5f, 0f), uv.X, uv.Y, item.ColorTopLeft);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in DrawItem item, Vector3 local, float u, float v, EngineColor corner)
    {
        var world = Vector3.Transform(local, item.World);
        SetColor(item.Color.Multiply(corner));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(world.X, world.Y, world.Z);
    }

    private void DrawMesh(in DrawItem item)
    {
        var mesh = item.Mesh!;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var tint = item.Color;
        // Textured triangles go through the quad batch with their last corner repeated: switching the batch's mode would drop the texture.
        Rlgl.SetTexture(TextureId(item.Material.MainTexture ?? item.Texture));
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var index = triangles[i + Math.Min(corner, 2)];
                var world = Vector3.Transform(vertices[index], item.World);
                SetColor(index < colors.Length ? tint.Multiply(colors[index]) : tint);
                var uv = index < uvs.Length ? uvs[index] : Vector2.Zero;
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex3f(world.X, world.Y, world.Z);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private uint TextureId(EngineTexture? source)
    {
        if (source is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (textures.TryGetValue(source, out var texture))
        {
            return texture.Id;
        }

        if (failedTextures.Contains(source))
        {
            return Rlgl.GetTextureIdDefault();
        }

        var started = BootTrace.Now;
        texture = Load(source);
        BootTrace.Step(BootTrace.IsEnabled ? $"texture \"{source.Name}\" decoded and uploaded" : string.Empty, started);
        if (texture.Id == 0)
        {
            Log.Error($"The texture \"{source.Name}\" could not be loaded", LogTag);
            failedTextures.Add(source);
            return Rlgl.GetTextureIdDefault();
        }

        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[source] = texture;
        return texture.Id;
    }

    private static RlTexture Load(EngineTexture source)
    {
        // The engine decodes every image itself, so both hosts see the same pixels; this only uploads them.
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Rl.LoadTextureFromImage(image);
        }
    }
}
