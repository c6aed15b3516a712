using Velmora;

namespace Mewbrew;

/// <summary>Binds the quest rules and the lifetime bulb count.</summary>
public sealed class QuestSystemInstaller : MonoInstaller
{
    public override void InstallDependencies() => InstallBindings(Container);

    public static void InstallBindings(DIContainer container)
    {
        container.Install<QuestSystem>();
        container.Install<LifetimeBulbCountSystem>();
    }
}
