/*
 * Checks the debug set-up scene and the helpers behind it: the resolver that records save files,
 * the registration by access, the log console, the way back from a sandbox, and the save key
 * actions. The scene tests grant access, register, load the scene and step the host before they
 * look for its screen, because loading and opening take frames. A second class covers the save key
 * actions with a key provider held in memory. Both work on static state and so share one test
 * collection.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Harness;

[Collection(StaticStateCollection.Name)]
public sealed class DebugSetupTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Fact]
    public void The_resolver_keeps_a_stored_key_state_and_adds_a_new_save_file_clean()
    {
        Directory.CreateDirectory(PlayerDataDebugTestResolver.SavePath);
        File.WriteAllText(Path.Combine(PlayerDataDebugTestResolver.SavePath, "known.json"), "{}");
        File.WriteAllText(Path.Combine(PlayerDataDebugTestResolver.SavePath, "fresh.json"), "{}");
        // "known" is stored as 1 beforehand and "fresh" is not stored, so the two files take
        // different paths through the resolver.
        PlayerPrefsEx.SetObject(PlayerDataDebugTestResolver.KeysPrefsKey, new Dictionary<string, int> { ["known"] = 1 });

        new PlayerDataDebugTestResolver().ResolvePlayerData();

        // File names lose their .json ending to become keys. The stored 1 survives, and the new
        // file gets 0.
        Assert.Equal(
            new Dictionary<string, int> { ["known"] = 1, ["fresh"] = 0 },
            PlayerPrefsEx.GetObject<Dictionary<string, int>>(PlayerDataDebugTestResolver.KeysPrefsKey, null));
    }

    [Fact]
    public void Without_the_save_folder_the_resolver_stores_nothing()
    {
        // The folder is not created here, so the resolver must return without writing even an
        // empty dictionary.
        new PlayerDataDebugTestResolver().ResolvePlayerData();

        Assert.False(StoredSettings.HasKey(PlayerDataDebugTestResolver.KeysPrefsKey));
    }

    /// <summary>
    /// Either flag alone makes the scene known; with neither, the call returns false and the name
    /// stays unregistered.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void The_set_up_scene_is_known_by_name_only_where_debug_tools_may_run(bool developmentBuild, bool setting, bool known)
    {
        Application.IsDevelopmentBuild = developmentBuild;
        DeveloperOptions.IsSettingOn = setting;

        Assert.Equal(known, DebugScenes.RegisterIfAllowed());
        Assert.Equal(known, SceneBuilderRegistry.IsRegistered(DebugScenes.DebugSetupScene));
    }

    [Fact]
    public void The_set_up_scene_shows_its_screen_and_its_console_lists_the_log_with_one_entry_selectable()
    {
        Application.IsDevelopmentBuild = true;
        DebugScenes.RegisterIfAllowed();
        SceneManager.LoadSceneAsync(DebugScenes.DebugSetupScene);
        statics.Host.StepSeconds(0.5f);

        var setup = EngineObject.FindObjectsOfType<UIDebugTestSetup>().Single();
        Assert.True(setup.IsUIActive);
        // Logged before the console is opened, so the entry must have been captured earlier and
        // not by the open screen.
        Engine.Logging.Log.Error("boom in the kitchen");
        setup.ButtonOpenConsole!.OnClick.Invoke();
        statics.Host.StepSeconds(0.2f);

        var console = setup.Console!;
        Assert.True(console.IsUIActive);
        // Rows can be inactive, so the last active one is taken as the newest entry. With no
        // active row the index would be -1 and the next line would throw.
        var last = console.Rows.FindLastIndex(row => row.Row.SceneObject.ActiveSelf);
        Assert.Equal("boom in the kitchen", console.Rows[last].Text.Text);
        Assert.Equal(UIDebugConsole.ColorOf(Engine.Logging.LogLevel.Error), console.Rows[last].Mark.Color);
        // A click on the row selects it. The selected text may run on after the message, so its
        // beginning alone is compared.
        console.Rows[last].Row.OnClick.Invoke();
        Assert.StartsWith("boom in the kitchen", console.SelectedText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sandbox_s_back_button_returns_to_the_set_up_scene_through_the_scene_loader_which_finds_its_controller()
    {
        Application.IsDevelopmentBuild = true;
        DebugScenes.RegisterIfAllowed();
        // The way back goes through the scene loader from the project container, so it must be
        // installed before the buttons are used.
        Velmora.StaticContainer.ProjectContainer.Install(new SceneLoader());
        SceneManager.LoadSceneAsync(DebugScenes.DebugSetupScene);
        statics.Host.StepSeconds(0.5f);

        EngineObject.FindObjectsOfType<UIDebugTestSetup>().Single().ButtonOpenRankUp!.OnClick.Invoke();
        // Time for the change of scene to finish before the active scene is read.
        statics.Host.StepSeconds(1.5f);
        Assert.Equal(SandboxScenes.MockRankUpScene, SceneManager.GetActiveScene()?.Name);
        SceneObject.Find(SandboxScenes.BackButtonName)!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        statics.Host.StepSeconds(1.5f);

        Assert.Equal(DebugScenes.DebugSetupScene, SceneManager.GetActiveScene()?.Name);
        Assert.True(EngineObject.FindObjectsOfType<UIDebugTestSetup>().Single().IsUIActive);
        // Arriving is not enough: the loader must also have found a controller, so neither its
        // error nor its warning may be in the log.
        Assert.False(statics.Logged.Contains(SceneLoader.NoSceneControllerMessage + DebugScenes.DebugSetupScene, Engine.Logging.LogLevel.Error));
        Assert.False(statics.Logged.Contains(SceneLoader.NullActiveSceneControllerMessage, Engine.Logging.LogLevel.Warning));
    }

    public void Dispose()
    {
        Mewbrew.LogTools.DebugConsoleSelectedLogCapture.Console?.Dispose();
        Mewbrew.LogTools.DebugConsoleSelectedLogCapture.ResetForTests();
        // Registrations are static and would otherwise still be there for the next test.
        SceneBuilderRegistry.Unregister(DebugScenes.DebugSetupScene);
        SandboxScenes.Unregister();
        statics.Dispose();
    }
}

/// <summary>
/// Follows one key through the input field, the provider and the clipboard, to show which action
/// changes which of the three.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DebugSaveKeyActionsTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Fact]
    public void Set_and_copy_do_nothing_on_an_empty_input_and_the_key_is_never_logged()
    {
        var provider = new KeyStore { Key = "k-original" };
        var actions = new DebugSaveKeyActions(provider);
        // A marker in the clipboard, so that a copy made by mistake would be seen.
        Engine.Loop.HostBase.SetClipboardText("before");

        // The input is still empty here, so both actions return false and leave provider and
        // clipboard as they were.
        Assert.False(actions.Set());
        Assert.False(actions.Copy());
        Assert.Equal("k-original", provider.Key);
        Assert.Equal("before", Engine.Loop.HostBase.LastClipboardText);

        // Get brings the provider's key into the input, which is why the same Copy now succeeds.
        actions.Get();
        Assert.True(actions.Copy());
        actions.Input = "k-replaced";
        Assert.True(actions.Set());

        // Set changes the provider alone; the clipboard still holds the key copied before it.
        Assert.Equal("k-original", Engine.Loop.HostBase.LastClipboardText);
        Assert.Equal("k-replaced", provider.Key);
        // Both test keys begin with "k-", so one search stands for either.
        Assert.False(statics.Logged.Contains("k-"));
    }

    public void Dispose() => statics.Dispose();

    /// <summary>
    /// Keeps the key in a plain property, so a test can read what Set stored.
    /// </summary>
    private sealed class KeyStore : Mewbrew.Cloud.ICloudPrivateKeyProvider
    {
        public string Key { get; set; } = string.Empty;

        public string GetPrivateKey() => Key;

        public void SetPrivateKey(string key) => Key = key;
    }
}
