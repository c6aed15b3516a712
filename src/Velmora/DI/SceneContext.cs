using Engine.Core;
using Engine.Diagnostics;
using Engine.Tasks;

namespace Velmora;

/// <summary>
/// The context of one scene: installs into the current scene container, registers only what its own installers
/// added with its runner, and brings those services up and down with its scene.
/// </summary>
public sealed class SceneContext : AppContext
{
    public const string SceneContextContainerName = "SceneContextContainer";
    public const string LogTag = "SceneContext";

    private MonoRunner? _monoRunner;

    public bool initOnAwake;

    /// <summary>Collects the scene's installed components; created under this context when not preset.</summary>
    public SceneObject? sceneContextContainer;

    public bool Initialized { get; private set; }

    /// <summary>Why the start on awake failed, once it has; it is logged too.</summary>
    public Exception? InitFailure { get; private set; }

    public override DIContainer? Container => StaticContainer.SceneContainer;

    /// <summary>The runner on this context's scene object, created on first need.</summary>
    public MonoRunner Runner => _monoRunner ??= GetComponent<MonoRunner>() ?? SceneObject.AddComponent<MonoRunner>();

    /// <summary>Builds the project context first when no scene context has started it yet.</summary>
    public async Task Init()
    {
        if (!IsProjectContextInited)
        {
            await ProjectContext.TryToInitProjectContext();
        }

        await InitSceneContext();
    }

    public async Task InitSceneContext()
    {
        if (Initialized)
        {
            return;
        }

        if (StaticContainer.SceneContainer is null)
        {
            var scene = SceneObject.Scene ?? throw new InvalidOperationException($"The scene context \"{Name}\" is not in a scene.");
            StaticContainer.SetActiveSceneContainer(scene.Name);
        }

        Initialized = false;
        var container = Container!;
        var installedBefore = new HashSet<string>(container.Container.Keys, StringComparer.Ordinal);

        Install();

        if (!sceneContextContainer.IsAlive())
        {
            sceneContextContainer = new SceneObject(SceneContextContainerName);
        }

        sceneContextContainer.Transform.SetParent(Transform);

        var runner = Runner;
        foreach (var (key, installed) in container.Container.ToArray())
        {
            if (installedBefore.Contains(key))
            {
                continue;
            }

            if (installed is Component component)
            {
                component.Transform.SetParent(sceneContextContainer.Transform);
            }

            runner.RegisterObject(installed);
        }

        BootTrace.Mark(BootTrace.IsEnabled ? $"scene context of \"{SceneObject.Scene?.Name}\" installed" : string.Empty);
        await runner.Initialize();
        Initialized = true;
        BootTrace.Mark(BootTrace.IsEnabled ? $"scene context of \"{SceneObject.Scene?.Name}\" initialized" : string.Empty);
    }

    /// <summary>Does nothing until initialized.</summary>
    public async Task ActivateRunner()
    {
        if (Initialized)
        {
            await Runner.Activate();
        }
    }

    public async Task DeactivateRunner()
    {
        if (Initialized)
        {
            await Runner.Deactivate();
        }
    }

    protected override void Awake()
    {
        if (initOnAwake)
        {
            // Nobody awaits this start: a failure goes to the engine's log.
            InitAndActivate().Forget(LogTag);
        }
    }

    private async Task InitAndActivate()
    {
        try
        {
            await Init();
            await ActivateRunner();
        }
        catch (Exception failure)
        {
            InitFailure = failure;
            throw;
        }
    }
}
