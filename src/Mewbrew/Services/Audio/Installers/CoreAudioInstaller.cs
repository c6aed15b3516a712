using Engine.Loop;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the audio root (its toolkit plays on the sound device where there is one) with the art build's sounds, and the player's sound switches.</summary>
public sealed class CoreAudioInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        var root = new AudioControlManager(HostBase.CreateAudioToolkit());
        BuiltInAudioItems.Register(root.Toolkit);
        Container.Install(root);
        Container.Install(new PlayerAudioControlManager(root));
    }
}
