using Velmora;

namespace Mewbrew;

/// <summary>Binds the placeholder parser manager, then the general and the solitaire parsers that register with it.</summary>
public sealed class LocalizationParserInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<LocalizationParserManager>();
        Container.Install<LocalizationParserGeneral>();
        Container.Install<LocalizationParserSolitaire>();
    }
}
