/*
 * Checks that debug-only installers fill a dependency container when developer access is given and
 * refuse otherwise. Each test sets the access flags, adds the installer as a component to a scene
 * object, hands it an empty container, calls InstallDependencies and then asks the container which
 * types it knows. The flags are static state, so the class runs in the shared static-state
 * collection and sets up its framework anew for each test. The flags and the container must be in
 * place before the install call.
 */
using Engine.Core;
using Mewbrew.Cheat;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Cheats;

[Collection(StaticStateCollection.Name)]
public sealed class DeveloperOnlyInstallerTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    /// <summary>
    /// Builds twelve rows, three for each of four installers: no access, development build alone,
    /// developer setting alone. Either flag by itself must be enough to bind.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> Gates()
    {
        var data = new TheoryData<bool, bool, bool, string>();
        foreach (var installer in new[] { "cheats", "mock album", "cutscene decoration", "cutscene zoom" })
        {
            data.Add(false, false, false, installer);
            data.Add(true, false, true, installer);
            data.Add(false, true, true, installer);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Gates))]
    public void Debug_bindings_exist_only_in_a_development_build_or_with_the_developer_setting(bool developmentBuild, bool setting, bool binds, string installerKind)
    {
        Application.IsDevelopmentBuild = developmentBuild;
        DeveloperOptions.IsSettingOn = setting;
        var holder = new SceneObject(installerKind);
        // The last arm catches every name not listed above it, here "cutscene zoom". A new name in
        // Gates needs its own arm here and in the switch below, or it would be run as the zoom
        // installer.
        DeveloperOnlyInstaller installer = installerKind switch
        {
            "cheats" => holder.AddComponent<BookKeepingCheatInstaller>(),
            "mock album" => holder.AddComponent<MockAlbumInstaller>(),
            "cutscene decoration" => holder.AddComponent<TestCutsceneDecorationInstaller>(),
            _ => holder.AddComponent<TestCutsceneZoomResponderInstaller>(),
        };
        // A container of its own for each row, so that whatever is found in it came from this
        // installer.
        installer.Container = new DIContainer();

        installer.InstallDependencies();

        // One telling type stands for each installer. The mock album looks for two joined by "or",
        // so a refused row demands that both are missing.
        var bound = installerKind switch
        {
            "cheats" => installer.Container.IsTypeExist<BookKeepingCafeCheat>(),
            "mock album" => installer.Container.IsTypeExist<IAlbumBoxOpener>() || installer.Container.IsTypeExist<IAlbumConfigGetter>(),
            "cutscene decoration" => installer.Container.IsTypeExist<IDecorationSetLoader>(),
            _ => installer.Container.IsTypeExist<IZoomResponderUtility>(),
        };
        Assert.Equal(binds, bound);
        // A refusal must also be reported: WasRefused is the exact opposite of having bound.
        Assert.Equal(!binds, installer.WasRefused);
    }

    [Fact]
    public void The_load_test_installers_bind_their_factory_and_their_test()
    {
        Application.IsDevelopmentBuild = true;
        var cafe = new SceneObject("cafe load test").AddComponent<Mewbrew.Test.CafeLoadTestInstaller>();
        var decoration = new SceneObject("decoration load test").AddComponent<Mewbrew.Test.DecorationLoadTestInstaller>();
        cafe.Container = new DIContainer();
        decoration.Container = new DIContainer();

        cafe.InstallDependencies();
        decoration.InstallDependencies();

        // The load test needs its factory from the same container, so both are asked for together.
        Assert.True(cafe.Container.IsTypeExist<CafeFactory>() && cafe.Container.IsTypeExist<Mewbrew.Test.CafeLoadTest>());
        Assert.True(decoration.Container.IsTypeExist<DecorationFactory>() && decoration.Container.IsTypeExist<Mewbrew.Test.DecorationLoadTest>());
    }

    [Fact]
    public void The_cutscene_test_installers_bind_the_test_loader_set_system_and_zoom_utility_in_place_of_the_saving_ones()
    {
        Application.IsDevelopmentBuild = true;
        var decoration = new SceneObject("cutscene decoration").AddComponent<TestCutsceneDecorationInstaller>();
        var zoom = new SceneObject("cutscene zoom").AddComponent<TestCutsceneZoomResponderInstaller>();
        decoration.Container = new DIContainer();
        zoom.Container = new DIContainer();

        decoration.InstallDependencies();
        zoom.InstallDependencies();

        // IsType demands the exact class, so the saving loader, or even a subclass of the test
        // one, would fail here.
        Assert.IsType<TestDecorationSetLoader>(decoration.Container.GetObject<IDecorationSetLoader>());
        // The test loader must be found under its own class as well as under the interface.
        Assert.True(decoration.Container.IsTypeExist<TestDecorationSetLoader>());
        Assert.IsType<TestDecorationSetSystem>(decoration.Container.GetObject<IDecorationSetSystem>());
        // The saving set system must be absent under its concrete type too, or code asking for it
        // by class would get past the test replacement.
        Assert.False(decoration.Container.IsTypeExist<DecorationSetSystem>());
        // These are bound beside the replacements, so a cutscene scene can be served from this one
        // container.
        Assert.True(decoration.Container.IsTypeExist<DecorationSetFactory>() && decoration.Container.IsTypeExist<DecorationFinishParticleContainer>()
            && decoration.Container.IsTypeExist<GridSystem>() && decoration.Container.IsTypeExist<ActiveDecorationSetAnimator>());
        Assert.IsType<TestZoomResponderUtility>(zoom.Container.GetObject<IZoomResponderUtility>());
        Assert.True(zoom.Container.IsTypeExist<UIZoomResponderSystem>() && zoom.Container.IsTypeExist<DecorationZoomResponderSystem>());
    }

    [Fact]
    public void The_developer_setting_is_off_until_a_developer_turns_it_on_and_skip_intro_starts_false()
    {
        // No flag is touched before this line, so it reads the setting's default in a newly set up
        // framework.
        Assert.False(DeveloperOptions.IsSettingOn);
        Assert.False(new BookKeepingCafeCheat().IsSkipIntro.Value);
    }

    public void Dispose() => statics.Dispose();
}
