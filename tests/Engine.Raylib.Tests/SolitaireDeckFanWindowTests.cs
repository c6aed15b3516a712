/*
 * Deals the longest shipped deck in a narrow window and checks that its fan fits. The test
 * prepares the containers, scene, layer name and camera, builds the play view, and starts Deal,
 * which advances while the host runs its frames. A signal listener records that the start sequence
 * finished. Before the host closes, the bounds of the visible deck card renderers are collected;
 * afterwards they select one pixel row of the screenshot, which is walked leftwards from the
 * window's middle to find where the fan ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Timing;
using Mewbrew;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using static Mewbrew.Tests.Fixtures.DeckFanFixture;
using Velmora.ComponentID;

namespace Engine.Raylib.Tests;

/// <summary>
/// The shipped level with the longest deck, dealt into the play scene's view in a real window narrower than the
/// field-of-view table covers, read back from a screenshot: the fan's leftmost card ends inside the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SolitaireDeckFanWindowTests
{
    // Fits a 1280 x 1024 display, and is as narrow for its height as a 540-wide window stretched to 1285.
    private const int Width = 420;
    private const int Height = 1000;

    /// <summary>
    /// Used for both the screen and the camera background, so a pixel of this colour means that
    /// nothing covers the table there.
    /// </summary>
    private static readonly Color Table = new(0.1f, 0.4f, 0.2f);

    [WindowFact]
    public void The_longest_shipped_deck_shows_its_whole_fan()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"deck-fan-{Guid.NewGuid():N}.png");
        var dealt = false;
        Camera camera;
        List<Bounds> fan;
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            var level = LongestShippedDeck();
            using var game = new ScriptedGame(level, level.seedBucketData.easyWinSeeds![0]);
            // Installed ahead of the camera's id component, which registers itself further down.
            StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
            var scene = SceneManager.CreateScene(SceneNames.SOLITAIRE);
            SceneManager.SetActiveScene(scene);
            StaticContainer.SetActiveSceneContainer(scene.Name);
            // Layer names are shared static state, so the name is set only when no layer carries
            // it yet.
            if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) < 0)
            {
                LayerMask.SetLayerName(SolitaireSceneBuilder.CardLayer, SolitaireInteractionInput.CardLayerName);
            }

            Screen.BackgroundColor = Table;
            camera = new SceneObject("Gameplay Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.BackgroundColor = Table;
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            var id = camera.SceneObject.AddComponent<ComponentID>();
            id.ID = SolitaireInteractionInput.GameplayCameraId;
            id.Register();
            var context = new SceneObject("Context").AddComponent<SceneContext>();
            var gameInstaller = context.SceneObject.AddComponent<GameOnlyInstaller>();
            gameInstaller.Game = game;
            // The installer carrying the scripted game has to be in the list before Deal
            // initialises the context.
            context.monoInstallers.Add(gameInstaller);
            SolitaireViewBuilder.Build(context, camera);
            using var finished = SolitaireSceneSignals.GameStartSequenceFinishedSignal.Listen(() => dealt = true);
            // Game time runs four times as fast, so the deal fits into the 300 frames of the run.
            Time.TimeScale = 4f;
            // Started without waiting, because the frames it may depend on come only from Run
            // below. Whether it got through is checked later by way of the dealt flag.
            Deal(context, game).Forget();

            Assert.True(host.Run(maxFrames: 300, screenshotPath: screenshot), "the screenshot was written");
            // Evaluated into a list while the scene is still alive; only the plain bounds are used
            // after the host is disposed.
            fan = DIResolver.GetObject<CardViewBookkeepingData>()!.DeckCards
                .SelectMany(card => card.SceneObject.GetComponentsInChildren<Renderer>())
                .Where(renderer => renderer.IsActiveAndEnabled)
                .Select(renderer => renderer.Bounds)
                .ToList();
        }

        var texture = Texture2D.FromFile(screenshot);
        var pixels = texture.Pixels;
        File.Delete(screenshot);
        Assert.True(dealt, "the deal finished");
        // IsTable computes its index from the constants, so the picture must have exactly this
        // size.
        Assert.Equal((Width, Height), (texture.Width, texture.Height));

        // The middle row of the fan, walked left from the top card: card pixels up to the fan's end, then the table.
        var bottom = camera.WorldToViewportPoint(fan.MinBy(bounds => bounds.Min.Y).Min).Y;
        var top = camera.WorldToViewportPoint(fan.MaxBy(bounds => bounds.Max.Y).Max).Y;
        // Viewport y grows upwards from 0 to 1 and picture rows grow downwards, hence the flip. A
        // fan between 0.1 and 0.3 has its middle at 0.2 and gives row 800.
        var row = (int)((1f - ((bottom + top) / 2f)) * Height);
        bool IsTable(int x)
        {
            var at = ((row * Width) + x) * 4;
            return Math.Abs(pixels[at] - (Table.R * 255f)) < 12 && Math.Abs(pixels[at + 1] - (Table.G * 255f)) < 12 && Math.Abs(pixels[at + 2] - (Table.B * 255f)) < 12;
        }

        var left = Width / 2;
        Assert.False(IsTable(left), "the top card is drawn at the window's middle");
        // Stops at the first table pixel or at the window's edge. Should the table show through
        // between two cards, the walk ends early and the last check fails on the card pixels
        // further left.
        while (left > 0 && !IsTable(left - 1))
        {
            left--;
        }

        Assert.True(left > 0, "the fan runs into the window's left edge");
        Assert.True(Enumerable.Range(0, left).All(IsTable), "only the table lies left of the fan");
    }

    /// <summary>
    /// The order matters: the context is initialised and its runner activated before the game
    /// starts, so the view is in place when the first cards are dealt.
    /// </summary>
    private static async Task Deal(SceneContext context, ScriptedGame game)
    {
        await context.InitSceneContext();
        await context.ActivateRunner();
        game.Start();
    }
}
