using Velmora;

namespace Mewbrew;

/// <summary>Binds the mode-0 fallback record and the bet-up system.</summary>
public sealed class BetUpSystemInstaller : MonoInstaller
{
    public BetupConfigScriptableData BetupConfigScriptableDataMode0 = new();

    public override void InstallDependencies()
    {
        Container.Install(BetupConfigScriptableDataMode0);
        Container.Install<BetUpSystem>();
    }
}
