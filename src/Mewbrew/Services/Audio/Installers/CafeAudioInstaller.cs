using Velmora;

namespace Mewbrew;

/// <summary>Binds the café's sound effects and the listeners that play them: café, cutscene voices and the leaderboard.</summary>
public sealed class CafeAudioInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install(new CafeSFXAudioPlayer());
        Container.Install(new CafeAudioEventListener());
        Container.Install<CutsceneAudioEventListener>();
        Container.Install(new LeaderboardAudioEventListener());
    }
}
