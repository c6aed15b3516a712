using Mewbrew.Profanity;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the word database, also as the profanity filter's word source.</summary>
public sealed class ProfanityDataInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<ProfanityDatabase>().BindTo<IWordSource>();
}
