/*
 * Builds the top bar from its template under a scaled canvas, runs the host for 30 frames with
 * scripted input, then checks the published actions and the screenshot. The listener is attached
 * before the run and collects into a list that outlives the host. The image is examined after the
 * host is disposed. The pixel lookup counts y from the bottom, so tap points and pixel checks
 * share the same axes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Mewbrew;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>The play scene's top bar drawn by the desktop host on the play scene's scaled canvas, and a real tap on its quit button.</summary>
[Collection(WindowCollection.Name)]
public sealed class TopBarWindowTests
{
    private const int Width = 270;
    private const int Height = 480;

    [WindowFact]
    public void The_bar_runs_along_the_top_and_a_tap_on_its_quit_button_publishes_the_quit_once()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"topbar-{Guid.NewGuid():N}.png");
        // Screen points are from the bottom left: the quit button sits at the bar's right end.
        var script = new ScriptedInputSource().Tap(20, new Vector2(Width * 0.92f, Height * 0.96f));
        var published = new List<PlayerAction>();
        using (var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var canvas = new SceneObject("canvas");
            canvas.AddComponent<Canvas>();
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(SolitaireSceneBuilder.CanvasWidth, SolitaireSceneBuilder.CanvasHeight);
            scaler.MatchWidthOrHeight = 1f;
            canvas.AddComponent<EventSystem>();
            var template = SceneObject.CreateTemplate(UISolitaireInGameDefaultTemplate.ScreenName);
            UISolitaireInGameDefaultTemplate.Build(template);
            var bar = EngineObject.Instantiate(template, canvas.Transform).GetComponent<UISolitaireInGameDefault>()!;
            AppEventsManager.CanPublishPlayerAction = true;
            AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => published.Add(action));
            bar.Init();
            bar.Activate();

            Assert.True(host.Run(maxFrames: 30, screenshotPath: screenshot), "the screenshot was written");
        }

        var pixels = Pixels(screenshot);
        File.Delete(screenshot);
        // Comparing with a one-element list catches a missing quit, a second quit and any other
        // action alike.
        Assert.Equal([PlayerAction.SOLITAIRE_QUIT], published);
        Assert.Equal(Rgb(UISolitaireInGameDefaultTemplate.BarColor), pixels(Width / 2, Height - 4));
        // This samples (234, 456), about 14 pixels left of the tap at x 248.4, so both points must
        // lie on the button.
        Assert.Equal(Rgb(UISolitaireInGameDefaultTemplate.QuitColor), pixels((int)(Width * 0.87f), (int)(Height * 0.95f)));
        // Below the bar the board shows through.
        Assert.Equal((0, 0, 0), pixels(Width / 2, Height / 2));
    }

    /// <summary>
    /// Rounding, not truncating, matters: a channel that lands just under a whole number after the
    /// multiplication would otherwise come out one too low.
    /// </summary>
    private static (int R, int G, int B) Rgb(Color color) => ((int)MathF.Round(color.R * 255), (int)MathF.Round(color.G * 255), (int)MathF.Round(color.B * 255));

    /// <summary>
    /// Reads the file once and returns a lookup over the pixels in memory, which is why the caller
    /// can delete the screenshot before sampling.
    /// </summary>
    private static Func<int, int, (int R, int G, int B)> Pixels(string path)
    {
        var texture = Texture2D.FromFile(path);
        var rgba = texture.Pixels;
        return (x, y) =>
        {
            // The rows are stored top first with four bytes per pixel, so y is flipped. In a 270
            // by 480 image, (135, 476) is row 3 and starts at byte (3 * 270 + 135) * 4 = 3780.
            var at = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
            return (rgba[at], rgba[at + 1], rgba[at + 2]);
        };
    }
}
