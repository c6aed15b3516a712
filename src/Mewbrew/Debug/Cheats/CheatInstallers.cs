using Mewbrew.Cheat;

namespace Mewbrew
{
    /// <summary>Binds the café's cheat flags.</summary>
    public sealed class BookKeepingCheatInstaller : DeveloperOnlyInstaller
    {
        protected override void InstallDeveloperDependencies() => Container.Install<BookKeepingCafeCheat>();
    }
}

namespace Mewbrew.Cheat
{
    /// <summary>Holds the café context's place for cheat services; none is bound yet.</summary>
    public sealed class CafeCheatInstaller : DeveloperOnlyInstaller
    {
        protected override void InstallDeveloperDependencies()
        {
        }
    }

    /// <summary>Holds the project context's place for cheat services; none is bound yet.</summary>
    public sealed class MewbrewCheatInstaller : DeveloperOnlyInstaller
    {
        protected override void InstallDeveloperDependencies()
        {
        }
    }

    /// <summary>Holds the play scene's place for cheat services; none is bound yet.</summary>
    public sealed class SolitaireCheatInstaller : DeveloperOnlyInstaller
    {
        protected override void InstallDeveloperDependencies()
        {
        }
    }
}
