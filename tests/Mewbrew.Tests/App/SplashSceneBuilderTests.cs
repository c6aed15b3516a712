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
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        SceneBuilderRegistry.Register(new SplashSceneBuilder());

        var scene = host.RunUntilComplete(SceneManager.LoadSceneAsync("0-Splash").Task);
        host.Step();

        Assert.Same(scene, SceneManager.GetActiveScene());
        var texts = host.Loop.LastDrawList!.Commands.OfType<TextCommand>().Select(text => text.Text).ToArray();
        Assert.Equal(["Mewbrew", "Loading…"], texts);
    }
}
