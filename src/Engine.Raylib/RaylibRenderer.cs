using System.Numerics;
using Engine.Graphics;
using Engine.Logging;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>Draws a frame's draw list into the window: the reference canvas scaled to fit, bars around it.</summary>
internal sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    public const string LogTag = "RaylibRenderer";

    private const float TextSpacing = 0f;

    private readonly Dictionary<Texture2D, RlTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> failedTextures = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Font font;
    private bool ownsFont;

    public RaylibRenderer()
    {
        var path = BundledFont.FilePath;
        if (File.Exists(path))
        {
            var codepoints = BundledFont.Codepoints;
            // Combining marks overhang their cell; the loader warns about each one, which is noise here.
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            font = Rl.LoadFontEx(path, BundledFont.BaseSize, codepoints, codepoints.Length);
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Rl.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
            ownsFont = true;
        }
        else
        {
            Log.Error($"The bundled font {path} is missing; falling back to the built-in font", LogTag);
            font = Rl.GetFontDefault();
        }
    }

    /// <summary>When set, the next rendered frame is saved there as a PNG, then this is cleared.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool? ScreenshotSaved { get; private set; }

    public void Render(DrawList list)
    {
        var mapping = CanvasMapping.For(Rl.GetScreenWidth(), Rl.GetScreenHeight(), Screen.ReferenceWidth, Screen.ReferenceHeight);
        Rl.BeginDrawing();
        Rl.ClearBackground(new RlColor(0, 0, 0, 255));
        Rl.BeginScissorMode((int)MathF.Round(mapping.CanvasLeft), (int)MathF.Round(mapping.CanvasTop), (int)MathF.Round(mapping.CanvasWidth), (int)MathF.Round(mapping.CanvasHeight));
        Rl.DrawRectangle((int)MathF.Round(mapping.CanvasLeft), (int)MathF.Round(mapping.CanvasTop), (int)MathF.Ceiling(mapping.CanvasWidth), (int)MathF.Ceiling(mapping.CanvasHeight), ToRaylib(list.Background));
        foreach (var command in list.Commands)
        {
            switch (command)
            {
                case RectangleCommand rectangle:
                    DrawRectangle(rectangle, mapping);
                    break;
                case TextureCommand texture:
                    DrawTexture(texture, mapping);
                    break;
                case TextCommand text:
                    DrawText(text, mapping);
                    break;
            }
        }

        Rl.EndScissorMode();
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            ScreenshotSaved = SaveScreenshot(path);
        }

        Rl.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Rl.UnloadTexture(texture);
        }

        textures.Clear();
        if (ownsFont)
        {
            Rl.UnloadFont(font);
            ownsFont = false;
        }
    }

    private static RlColor ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static bool SaveScreenshot(string path)
    {
        // Read the back buffer before it is swapped, so the file holds exactly this frame.
        var image = Rl.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var saved = (bool)Rl.ExportImage(image, path);
            if (!saved)
            {
                Log.Error($"Could not save the screenshot to {path}", LogTag);
            }

            return saved;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void DrawRectangle(RectangleCommand command, CanvasMapping mapping)
    {
        var center = mapping.ToWindow(command.Center);
        var size = command.Size * mapping.Scale;
        Rl.DrawRectanglePro(new RlRectangle(center.X, center.Y, size.X, size.Y), size / 2f, -command.RotationDegrees, ToRaylib(command.Color));
    }

    private void DrawTexture(TextureCommand command, CanvasMapping mapping)
    {
        if (!TryGetTexture(command.Texture, out var texture))
        {
            return;
        }

        var center = mapping.ToWindow(command.Center);
        var size = command.Size * mapping.Scale;
        var source = new RlRectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height);
        Rl.DrawTexturePro(texture, source, new RlRectangle(center.X, center.Y, size.X, size.Y), size / 2f, -command.RotationDegrees, ToRaylib(command.Color));
    }

    private void DrawText(TextCommand command, CanvasMapping mapping)
    {
        var size = command.FontSize * mapping.Scale;
        var measured = Rl.MeasureTextEx(font, command.Text, size, TextSpacing);
        var anchor = mapping.ToWindow(command.Position);
        var left = command.Alignment switch
        {
            TextAlignment.Center => anchor.X - (measured.X / 2f),
            TextAlignment.Right => anchor.X - measured.X,
            _ => anchor.X,
        };
        Rl.DrawTextEx(font, command.Text, new Vector2(left, anchor.Y - (measured.Y / 2f)), size, TextSpacing, ToRaylib(command.Color));
    }

    private bool TryGetTexture(Texture2D source, out RlTexture texture)
    {
        if (textures.TryGetValue(source, out texture))
        {
            return true;
        }

        if (failedTextures.Contains(source))
        {
            return false;
        }

        texture = Load(source);
        if (texture.Id == 0)
        {
            Log.Error($"The texture \"{source.Name}\" could not be loaded", LogTag);
            failedTextures.Add(source);
            return false;
        }

        Rl.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        textures[source] = texture;
        return true;
    }

    private static RlTexture Load(Texture2D source)
    {
        if (source.FilePath is { } file)
        {
            return Rl.LoadTexture(file);
        }

        fixed (byte* pixels = source.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            return Rl.LoadTextureFromImage(image);
        }
    }
}
