using Velmora;

namespace Mewbrew;

public sealed class ChapterQuestSystemInstaller : MonoInstaller
{
    public override void InstallDependencies() => InstallBindings(Container);

    public static void InstallBindings(DIContainer container) => container.Install<ChapterQuestSystem>();
}
