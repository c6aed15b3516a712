using Velmora;

namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>Binds the coin snapshot taken before a level's entry cost.</summary>
public sealed class MewbrewCoinBeforePlaySolitaireInstaller : Installer<MewbrewCoinBeforePlaySolitaireInstaller>
{
    public override void InstallDependencies() =>
        Container.InstallInterface(new MewbrewCoinBeforePlaySolitaireProvider());
}
