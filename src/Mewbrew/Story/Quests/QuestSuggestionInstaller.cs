/*
 * Puts the quest suggestion system into the container when InstallDependencies runs.
 */
using Velmora;

namespace Mewbrew;

public sealed class QuestSuggestionInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<QuestSuggestionSystem>();
}
