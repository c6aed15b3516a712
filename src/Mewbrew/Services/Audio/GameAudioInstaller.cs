/*
 * Creates one audio root, registers the built-in items on its toolkit before binding it, and
 * shares that root with the player's sound switches so they act on the same channels.
 */
using Engine.Loop;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the game-wide audio channels and players that outlive a scene.</summary>
public sealed class GameAudioInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install(new UIAudioPlayer());
        var root = new AudioControlManager(HostBase.CreateAudioToolkit());
        BuiltInAudioItems.Register(root.Toolkit);
        Container.Install(root);
        Container.Install(new PlayerAudioControlManager(root));
        Container.Install(new MewbrewBGMAudioPlayer());
        Container.Install(new MewbrewGameAudioEventListener());
        Container.Install(new UIAudioEventListener());
        // A component needs a scene object, so it joins the installer's own.
        Container.Install(SceneObject.AddComponent<MewbrewMainMenuAudioPlayer>());
    }
}
