/*
 * Sets up the season pass's services in the container and publishes the system to the hub.
 * InstallDependencies installs the time-stamp resolver, the system, the downloader and the picture
 * getter; Register then maps interfaces to instances by context type.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the season-pass system and registers it, and each of its three level kinds, for its own type as what the
/// hub's components ask of them.
/// </summary>
public sealed class SeasonPassInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<SeasonPassTimeStampResolver>().BindTo<ISeasonPassMilestoneTimeStampGetter, ISeasonPassMilestoneTimeStampSetter>();
        Register(ImplementationContainer, Container.Install<SeasonPassSystem>().Value);
        Container.Install<SeasonPassAssetDownloader>();
        // Loads the shipped picture mapper during this call, so the game's resources must be
        // readable by the time the installer runs.
        Container.Install(SeasonPassAssetGetter.CreateShipped());
    }

    public static void Register(ImplementationContainer implementations, SeasonPassSystem system)
    {
        // One instance stands behind all four interfaces, so time limit, progress, collecting and
        // level display read the same season state.
        implementations.Register(system).AsImplementationOf<ITimeLimited>().InContextOf<SeasonPassSystem>();
        implementations.Register(system).AsImplementationOf<IProgressIndicator>().InContextOf<SeasonPassSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableCollectable>().InContextOf<SeasonPassSystem>();
        implementations.Register(system).AsImplementationOf<IConfigurableLevelIndicator>().InContextOf<SeasonPassSystem>();

        // The three kinds share one interface, and only the context type tells them apart:
        // ILevelController in the context of MaximumLevelController gives system.Maximum.
        implementations.Register(system.Maximum).AsImplementationOf<ILevelController>().InContextOf<MaximumLevelController>();
        implementations.Register(system.Infinite).AsImplementationOf<ILevelController>().InContextOf<InfiniteLevelController>();
        implementations.Register(system.Normal).AsImplementationOf<ILevelController>().InContextOf<NormalLevelController>();
    }
}
