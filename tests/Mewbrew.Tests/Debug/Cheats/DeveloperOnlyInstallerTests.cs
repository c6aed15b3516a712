using Engine.Core;
using Mewbrew.Cheat;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Cheats;

[Collection(StaticStateCollection.Name)]
public sealed class DeveloperOnlyInstallerTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Cheats_bind_only_in_a_development_build_or_with_the_developer_setting(bool developmentBuild, bool setting, bool binds)
    {
        Application.IsDevelopmentBuild = developmentBuild;
        DeveloperOptions.IsSettingOn = setting;
        var installer = new SceneObject("cheats").AddComponent<BookKeepingCheatInstaller>();
        installer.Container = new DIContainer();

        installer.InstallDependencies();

        Assert.Equal(binds, installer.Container.IsTypeExist<BookKeepingCafeCheat>());
        Assert.Equal(!binds, installer.WasRefused);
    }

    [Fact]
    public void The_developer_setting_is_off_until_a_developer_turns_it_on_and_skip_intro_starts_false()
    {
        Assert.False(DeveloperOptions.IsSettingOn);
        Assert.False(new BookKeepingCafeCheat().IsSkipIntro.Value);
    }

    public void Dispose() => statics.Dispose();
}
