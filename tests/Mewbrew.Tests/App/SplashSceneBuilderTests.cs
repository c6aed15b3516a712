/*
 * Loads the splash scene in a headless host and checks the drawn frame: its texts, their glyphs,
 * the background colour and the text positions.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App;

[Collection(StaticStateCollection.Name)]
public sealed class SplashSceneBuilderTests
{
    [Fact]
    public void The_splash_scene_shows_the_game_name_and_a_loading_text()
    {
        // Without KeepDrawList there would be no draw list to inspect after the frame.
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        SceneBuilderRegistry.Register(new SplashSceneBuilder());

        var scene = host.RunUntilComplete(SceneManager.LoadSceneAsync("0-Splash").Task);
        // The load alone draws nothing to look at; this frame fills LastDrawList.
        host.Step();

        Assert.Same(scene, SceneManager.GetActiveScene());
        var list = host.Loop.LastDrawList!;
        var texts = list.Items.Where(item => item.Renderer is TextRenderer).ToArray();
        Assert.Equal(["Mewbrew", "Loading…"], texts.Select(text => ((TextRenderer)text.Renderer!).Text));
        Assert.All(texts, text => Assert.True(text.Mesh!.Triangles.Length > 0, "the text has glyphs"));
        var pass = Assert.Single(list.Passes);
        Assert.Equal(SplashSceneBuilder.BackgroundColor, pass.ClearColor);
        // The title sits above the middle of the 540×960 screen, the loading text near the bottom.
        Assert.True(System.Numerics.Vector2.Distance(new(270, 540), list.ScreenPosition(texts[0])) < 0.01f);
        // Positions count upwards from the bottom edge: 540 is above the middle at 480, 180 is
        // below it, and 270 is half the width.
        Assert.True(System.Numerics.Vector2.Distance(new(270, 180), list.ScreenPosition(texts[1])) < 0.01f);
    }
}
