using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using ConfigFlags = Raylib_cs.ConfigFlags;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>The pipeline's colour grade drawn by the desktop backend in a hidden window: a grey screen through a table that turns every colour red.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibColorGradeTests
{
    private const int Size = 64;

    [WindowFact]
    public void The_cameras_passes_are_graded_by_the_contribution_of_the_table()
    {
        // contribution → the grey's red and green: all red, halfway, untouched (no grade at all)
        foreach (var (contribution, red, green) in new[] { (1f, 255, 0), (0.5f, 191, 64), (0f, 128, 128) })
        {
            Graded(contribution, red, green);
        }
    }

    private static void Graded(float contribution, int red, int green)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true, ScreenWidth = Size, ScreenHeight = Size });
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Size / 2f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = new Color(0.5f, 0.5f, 0.5f);
        var grade = new Material(ShaderKind.ColorGrade, "grade");
        // Two slices of 2 × 2: every entry red.
        grade.SetTexture("_LUT", Texture2D.FromPixels("red table", 4, 2, [.. Enumerable.Repeat<byte[]>([255, 0, 0, 255], 8).SelectMany(pixel => pixel)]));
        grade.Properties.SetFloat("_Contribution", contribution);
        var pipeline = DataAsset.CreateInstance<RenderPipelineAsset>();
        pipeline.ColorGrade = grade;
        GraphicsSettings.RenderPipeline = pipeline;
        host.Step();

        var (r, g, _) = Centre(host.Loop.LastDrawList!);

        Assert.InRange(r, red - 3, red + 3);
        Assert.InRange(g, green - 3, green + 3);
    }

    /// <summary>Renders to the hidden window's screen and reads its centre back through the backend's screenshot.</summary>
    private static (int R, int G, int B) Centre(DrawList list)
    {
        if (!DisplayCheck.IsAvailable(out var reason))
        {
            Assert.Fail($"{WindowFactAttribute.NoDisplayMessage} {reason}.");
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(Size, Size, "colour grade test");
        var path = Path.Combine(Path.GetTempPath(), "grade-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            using (var renderer = new RaylibRenderer { ScreenshotPath = path })
            {
                renderer.Render(list);
                Assert.True(renderer.ScreenshotSaved);
            }

            var shot = Texture2D.FromFile(path);
            var centre = shot.GetPixel(Size / 2, Size / 2);
            return ((int)MathF.Round(centre.R * 255f), (int)MathF.Round(centre.G * 255f), (int)MathF.Round(centre.B * 255f));
        }
        finally
        {
            Rl.CloseWindow();
            File.Delete(path);
        }
    }
}
