using Engine.Core;
using Engine.Diagnostics;

namespace Velmora;

/// <summary>The context of the services that live for the whole process; built once, by the first scene context that starts.</summary>
public sealed class ProjectContext : AppContext
{
    public override DIContainer Container => StaticContainer.ProjectContainer;

    /// <summary>Keeps the context across scene changes, then runs its installers into the project container.</summary>
    public void Init()
    {
        DontDestroyOnLoad(SceneObject);
        Install();
    }

    /// <summary>
    /// Installs the routine and application managers, each on its own scene object. Those objects are kept across
    /// scene changes at once, so the managers live for the process even when no project context is listed.
    /// </summary>
    public static void InstallAdditionals()
    {
        var container = StaticContainer.ProjectContainer;
        DontDestroyOnLoad(container.Install<CoroutineManager>().Value.SceneObject);
        DontDestroyOnLoad(container.Install<MonoApplicationManager>().Value.SceneObject);
    }

    /// <summary>Builds the project context once per process; a failure fails the task and is not retried.</summary>
    public static async Task TryToInitProjectContext()
    {
        if (IsProjectContextInited)
        {
            return;
        }

        IsProjectContextInited = true;
        BootTrace.Mark("project context: building");
        InstallAdditionals();

        var source = Resources.Load<ProjectContextSource>(StaticContainer.PROJECT_CONTEXT_RESOURCE_PATH);
        BootTrace.Mark("project context: source loaded");
        if (source is null || source.projectContext.Count == 0)
        {
            return;
        }

        var holder = new SceneObject(StaticContainer.PROJECT_CONTEXT_CONTAINER_GAME_OBJECT_NAME);
        var runner = holder.AddComponent<MonoRunner>();
        DontDestroyOnLoad(holder);
        var objects = new SceneObject(StaticContainer.PROJECT_CONTEXT_OBJECTS_GAME_OBJECT_NAME);
        objects.Transform.SetParent(holder.Transform);

        foreach (var template in source.projectContext)
        {
            var copied = BootTrace.Now;
            var context = Instantiate(template);
            BootTrace.Step("project context: copied", copied, 0);
            context.Init();
            context.Transform.SetParent(objects.Transform);
        }

        var container = StaticContainer.ProjectContainer;
        if (container.Container.Count == 0)
        {
            return;
        }

        foreach (var installed in container.Container.Values.ToArray())
        {
            if (installed is Component component && component.IsAlive())
            {
                component.Transform.SetParent(holder.Transform);
            }
        }

        BootTrace.Mark("project context: installed");
        runner.InstallContainer(container);
        await runner.Initialize();
        BootTrace.Mark("project context: initialized");
        await runner.Activate();
        BootTrace.Mark("project context: activated");
    }
}
