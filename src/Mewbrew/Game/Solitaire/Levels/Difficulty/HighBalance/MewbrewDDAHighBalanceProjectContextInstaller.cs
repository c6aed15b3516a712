/*
 * Registers the bookkeeping record, the configuration provider and the point provider; the latter
 * is created without arguments, so it resolves its dependencies in Initialize.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>Binds the high-balance rule for the whole game.</summary>
public sealed class MewbrewDDAHighBalanceProjectContextInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<BookKeepingDDAHighBalance>();
        Container.InstallInterface(new RemoteConfigDDAHighBalanceConfigProvider());
        Container.InstallInterface(new MewbrewDifficultyPointProvider());
    }
}
