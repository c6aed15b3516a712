using Velmora;

namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>Binds the coin snapshot taken before a level's entry cost, under its own type and as the coin-before-play provider.</summary>
public sealed class MewbrewCoinBeforePlaySolitaireInstaller : Installer<MewbrewCoinBeforePlaySolitaireInstaller>
{
    public override void InstallDependencies() =>
        Container.Install<MewbrewCoinBeforePlaySolitaireProvider>().BindTo<ICoinBeforePlaySolitaireProvider>();
}
