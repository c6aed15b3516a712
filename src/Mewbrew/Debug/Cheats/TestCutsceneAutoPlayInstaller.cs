namespace Mewbrew;

/// <summary>The cutscene test scene's auto-play, in place of the full game's cutscene context.</summary>
public sealed class TestCutsceneAutoPlayInstaller : DeveloperOnlyInstaller
{
    protected override void InstallDeveloperDependencies() => Container.Install<AutoPlayCutsceneSystem>();
}
