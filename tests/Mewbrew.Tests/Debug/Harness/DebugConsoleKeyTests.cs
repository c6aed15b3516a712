/*
 * Checks the key that opens and closes the debug console over any scene. Boot registers the debug
 * scenes if access allows it and loads a bare scene; Press then plays a key stroke through the
 * scripted input that the host reads. Access must be set before Boot, since registration depends
 * on it. Dispose takes the console capture and the scene registrations out of static state again.
 */
using Engine.Core;
using Engine.Input;
using Engine.Loop;
using Engine.Storage;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Harness;

[Collection(StaticStateCollection.Name)]
public sealed class DebugConsoleKeyTests : IDisposable
{
    private const string PlainScene = "Plain Test Scene";

    private readonly ScriptedInputSource script = new();
    private readonly FrameworkStatics statics;

    public DebugConsoleKeyTests()
    {
        statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = script });
        // A scene with no console of its own, so any console found later was brought up by the
        // key.
        SceneBuilderRegistry.Register(PlainScene, static _ => new SceneObject("Plain").SetActive(true), replace: true);
    }

    [Fact]
    public void With_developer_access_the_key_opens_the_console_over_a_scene_without_one_and_closes_it()
    {
        Application.IsDevelopmentBuild = true;
        Boot();
        Assert.Single(EngineObject.FindObjectsOfType<DebugConsoleKey>());

        Press(Key.F12);
        var console = Assert.Single(EngineObject.FindObjectsOfType<UIDebugConsole>());
        Assert.True(console.IsUIActive);

        Press(Key.F12);
        // The same console object is asked again: the second press hides it.
        Assert.False(console.IsUIActive);

        // Opened again, its close button is bound again.
        Press(Key.F12);
        console.ButtonClose!.OnClick.Invoke();
        statics.Host.StepSeconds(0.1f);
        Assert.False(console.IsUIActive);
    }

    /// <summary>
    /// Letter case doesn't matter. "99" has its own row because .NET's enum parsing accepts numeric
    /// text even when no member has that value.
    /// </summary>
    [Theory]
    [InlineData("B", Key.B)]
    [InlineData("b", Key.B)]
    [InlineData("", Key.F12)]
    [InlineData("Z", Key.F12)]
    [InlineData("99", Key.F12)]
    public void The_setting_names_the_key_and_anything_unknown_keeps_F12(string stored, Key expected)
    {
        StoredSettings.SetString(DebugConsoleKey.SettingKey, stored);

        Assert.Equal(expected, DebugConsoleKey.ConsoleKey);
    }

    [Fact]
    public void A_release_build_without_the_developer_setting_opens_no_console()
    {
        Application.IsDevelopmentBuild = false;
        Boot();

        Press(Key.F12);

        Assert.Empty(EngineObject.FindObjectsOfType<UIDebugConsole>());
    }

    private void Boot()
    {
        // The result is ignored on purpose of both uses: in a release build without the setting
        // nothing is registered, and the key must then stay silent.
        DebugScenes.RegisterIfAllowed();
        SceneManager.LoadSceneAsync(PlainScene);
        statics.Host.StepSeconds(0.2f);
    }

    private void Press(Key key)
    {
        // Frames are counted from the script's current one: at frame 10 the key goes down at 11
        // and up at 12. The step that follows is long enough to play both.
        script.KeyDown(script.Frame + 1, key).KeyUp(script.Frame + 2, key);
        statics.Host.StepSeconds(0.2f);
    }

    public void Dispose()
    {
        // The console is null in tests that made none, hence the conditional call; the framework
        // goes last, after everything that was built on it.
        Mewbrew.LogTools.DebugConsoleSelectedLogCapture.Console?.Dispose();
        Mewbrew.LogTools.DebugConsoleSelectedLogCapture.ResetForTests();
        SceneBuilderRegistry.Unregister(DebugScenes.DebugSetupScene);
        SceneBuilderRegistry.Unregister(PlainScene);
        statics.Dispose();
    }
}
