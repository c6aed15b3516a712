using Velmora;

namespace Mewbrew;

/// <summary>Binds the interface sound player and the listener that plays the controls' sounds.</summary>
public sealed class UICoreAudioInstaller : MonoInstaller
{
    public UIAudioPlayer? uiAudioPlayer;

    public override void InstallDependencies()
    {
        Container.Install(uiAudioPlayer ?? new UIAudioPlayer());
        Container.Install(new UIAudioEventListener());
    }
}
