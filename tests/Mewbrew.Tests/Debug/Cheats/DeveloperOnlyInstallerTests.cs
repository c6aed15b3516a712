using Engine.Core;
using Mewbrew.Cheat;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Cheats;

[Collection(StaticStateCollection.Name)]
public sealed class DeveloperOnlyInstallerTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    public static TheoryData<bool, bool, bool, string> Gates()
    {
        var data = new TheoryData<bool, bool, bool, string>();
        foreach (var installer in new[] { "cheats", "mock album" })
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
        DeveloperOnlyInstaller installer = installerKind == "cheats" ? holder.AddComponent<BookKeepingCheatInstaller>() : holder.AddComponent<MockAlbumInstaller>();
        installer.Container = new DIContainer();

        installer.InstallDependencies();

        var bound = installerKind == "cheats"
            ? installer.Container.IsTypeExist<BookKeepingCafeCheat>()
            : installer.Container.IsTypeExist<IAlbumBoxOpener>() || installer.Container.IsTypeExist<IAlbumConfigGetter>();
        Assert.Equal(binds, bound);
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

        Assert.True(cafe.Container.IsTypeExist<CafeFactory>() && cafe.Container.IsTypeExist<Mewbrew.Test.CafeLoadTest>());
        Assert.True(decoration.Container.IsTypeExist<DecorationFactory>() && decoration.Container.IsTypeExist<Mewbrew.Test.DecorationLoadTest>());
    }

    [Fact]
    public void The_developer_setting_is_off_until_a_developer_turns_it_on_and_skip_intro_starts_false()
    {
        Assert.False(DeveloperOptions.IsSettingOn);
        Assert.False(new BookKeepingCafeCheat().IsSkipIntro.Value);
    }

    public void Dispose() => statics.Dispose();
}
