using Engine.Core;
using Mewbrew.Cheat;
using Mewbrew.Test;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Where the cheat and test installers stand: the cheats in the project, café and play contexts, the load tests in the
/// café editing test scene, the mock album in the debug set-up scene. Each binds only in a development run.
/// </summary>
public static class DeveloperInstallers
{
    public static void AddToProject(ProjectContext context, SceneObject template)
    {
        context.monoInstallers.Add(template.AddComponent<MewbrewCheatInstaller>());
        context.monoInstallers.Add(template.AddComponent<BookKeepingCheatInstaller>());
    }

    public static void AddToCafe(SceneContext context, SceneObject root) => context.monoInstallers.Add(root.AddComponent<CafeCheatInstaller>());

    public static void AddToSolitaire(SceneContext context, SceneObject root) => context.monoInstallers.Add(root.AddComponent<SolitaireCheatInstaller>());

    public static void AddToCafeTest(SceneContext context, SceneObject root)
    {
        context.monoInstallers.Add(root.AddComponent<CafeLoadTestInstaller>());
        context.monoInstallers.Add(root.AddComponent<DecorationLoadTestInstaller>());
    }

    public static void AddToDebugSetup(SceneContext context, SceneObject root) => context.monoInstallers.Add(root.AddComponent<MockAlbumInstaller>());
}
