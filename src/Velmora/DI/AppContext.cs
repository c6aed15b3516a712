using Engine.Core;
using Engine.Diagnostics;
using Engine.Loop;

namespace Velmora;

/// <summary>A component that owns a container and the installers that fill it.</summary>
public abstract class AppContext : Component
{
    static AppContext()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    public List<MonoInstaller> monoInstallers = new();

    public List<ScriptableObjectInstaller> scriptableObjectInstallers = new();

    /// <summary>False until the first scene context starts building the project context; then true for the process.</summary>
    public static bool IsProjectContextInited { get; protected set; }

    public virtual DIContainer? Container => null;

    public virtual ImplementationContainer ImplementationContainer => StaticContainer.ImplementationContainer;

    /// <summary>Data-asset installers first, then scene-object installers, each in list order; disabled ones are skipped.</summary>
    public void Install()
    {
        var container = Container ?? throw new InvalidOperationException($"The context on \"{Name}\" has no container to install into.");
        foreach (var installer in scriptableObjectInstallers)
        {
            if (installer.IsEnabled)
            {
                var started = BootTrace.Now;
                installer.Container = container;
                installer.InstallDependencies();
                TraceInstall(installer, started);
            }
        }

        foreach (var installer in monoInstallers)
        {
            if (installer.IsEnabled)
            {
                var started = BootTrace.Now;
                installer.Container = container;
                installer.ImplementationContainer = ImplementationContainer;
                installer.InstallDependencies();
                TraceInstall(installer, started);
            }
        }
    }

    private static void TraceInstall(object installer, long started)
    {
        if (BootTrace.IsEnabled)
        {
            BootTrace.Step("installed " + installer.GetType().Name, started);
        }
    }

    public void ClearContainer() => Container?.Clear();

    /// <summary>Clears the container and drops the scene container registered under this context's scene.</summary>
    public void RemoveContainer()
    {
        ClearContainer();
        if (SceneObject.Scene is { } scene)
        {
            StaticContainer.RemoveSceneContainer(scene.Name);
        }
    }

    internal static void ResetForTests() => IsProjectContextInited = false;
}
