using Velmora;

namespace Mewbrew;

/// <summary>Binds the placeholder parser manager, then the general, solitaire and café-income, season-pass, solo-mission and daily-adventure parsers that register with it.</summary>
public sealed class LocalizationParserInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<LocalizationParserManager>();
        Container.Install<LocalizationParserGeneral>();
        Container.Install<LocalizationParserSolitaire>();
        Container.Install<LocalizationParserCafeIncome>();
        Container.Install<LocalizationParserSeasonPass>();
        Container.Install<LocalizationParserSoloMission>();
        Container.Install<LocalizationParserDailyAdventure>();
    }
}
