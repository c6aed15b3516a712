using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the localization feature: the placeholder parser manager, the parser groups that register with it, the
/// translation download and the language manager. The parameter provider rides on every canvas instead.
/// </summary>
public sealed class LocalizationInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<LocalizationParserManager>();
        Container.Install<LocalizationParserGeneral>();
        Container.Install<LocalizationParserDecoration>();
        Container.Install<LocalizationParserQuest>();
        Container.Install<LocalizationParserSolitaire>();
        Container.Install<LocalizationParserSeasonPass>();
        Container.Install<LocalizationParserDailyAdventure>();
        Container.Install<LocalizationParserSupport>();
        Container.Install<LocalizationParserCafeIncome>();
        Container.Install<LocalizationParserSoloMission>();
        Container.Install<LocalizationParserLeaderboard>();
        Container.Install<LocalizationDownloader>();
        Container.Install<MewbrewLocalizationManager>();
    }
}
