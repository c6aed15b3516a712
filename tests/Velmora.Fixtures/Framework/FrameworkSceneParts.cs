using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>The order in which the parts of a test scene set did things.</summary>
public sealed class FrameworkEventLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public IReadOnlyList<string> Matching(string fragment) =>
        Entries.Where(entry => entry.Contains(fragment, StringComparison.Ordinal)).ToArray();
}

/// <summary>A service that records every lifecycle call it receives.</summary>
public class RecordingService : IInitializable, ILateInitializable, ITickable, IActivateAble, IDeactivateAble, IDisposable
{
    public FrameworkEventLog Log { get; set; } = new();

    public string Label { get; set; } = "service";

    public int Ticks { get; private set; }

    public Task Initialize()
    {
        Log.Add($"{Label}.Initialize");
        return Task.CompletedTask;
    }

    public Task LateInitialize()
    {
        Log.Add($"{Label}.LateInitialize");
        return Task.CompletedTask;
    }

    public void Tick() => Ticks++;

    public Task Activate()
    {
        Log.Add($"{Label}.Activate");
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        Log.Add($"{Label}.Deactivate");
        return Task.CompletedTask;
    }

    public void Dispose() => Log.Add($"{Label}.Dispose");
}

public sealed class ProjectService : RecordingService
{
}

public sealed class SceneService : RecordingService
{
}

public sealed class ChildService : RecordingService
{
}

public sealed class DataService : RecordingService
{
}

/// <summary>Put into a scene container by the test before the scene's context runs.</summary>
public sealed class PresetService : RecordingService
{
}

/// <summary>A component service, moved under the scene context's container object when installed.</summary>
public sealed class ComponentService : Component
{
}

/// <summary>A scene-object installer whose bindings are given by the scene's builder.</summary>
public sealed class RecordingMonoInstaller : MonoInstaller
{
    public FrameworkEventLog Log { get; set; } = new();

    public string Label { get; set; } = "mono";

    public Action<DIContainer, ImplementationContainer>? Bind { get; set; }

    public override void InstallDependencies()
    {
        Log.Add($"install {Label}");
        Bind?.Invoke(Container, ImplementationContainer);
    }
}

/// <summary>A data-asset installer whose bindings are given by the scene's builder.</summary>
public sealed class RecordingDataInstaller : ScriptableObjectInstaller
{
    public FrameworkEventLog Log { get; set; } = new();

    public string Label { get; set; } = "data";

    public Action<DIContainer>? Bind { get; set; }

    public override void InstallDependencies()
    {
        Log.Add($"install {Label}");
        Bind?.Invoke(Container);
    }
}

/// <summary>A scene controller that records its hooks.</summary>
public sealed class RecordingSceneController : BaseSceneController
{
    public FrameworkEventLog Log { get; set; } = new();

    public Exception? InitFailure { get; set; }

    public override Task OnSceneInit()
    {
        Log.Add("controller.OnSceneInit");
        if (InitFailure is { } failure)
        {
            InitFailure = null;
            throw failure;
        }

        return Task.CompletedTask;
    }

    public override void ReleaseSceneAssets() => Log.Add("controller.ReleaseSceneAssets");

    protected override Task OnSceneStart()
    {
        Log.Add("controller.OnSceneStart");
        return Task.CompletedTask;
    }

    protected override Task OnSceneDisable()
    {
        Log.Add("controller.OnSceneDisable");
        return Task.CompletedTask;
    }

    protected override Task OnSceneDestroy()
    {
        Log.Add("controller.OnSceneDestroy");
        return Task.CompletedTask;
    }
}

/// <summary>A condition whose answer the test sets.</summary>
public sealed class FixedCondition : InitialEvaluatorCondition
{
    public FrameworkEventLog Log { get; set; } = new();

    public bool Answer { get; set; } = true;

    public override Task Init()
    {
        Log.Add($"{Name}.Init");
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition()
    {
        Log.Add($"{Name}.Check");
        return Task.FromResult(Answer);
    }
}

/// <summary>An action that records its init and run.</summary>
public sealed class RecordingAction : InitialEvaluatorAction
{
    public FrameworkEventLog Log { get; set; } = new();

    public Exception? Failure { get; set; }

    public override Task Init()
    {
        Log.Add($"{Name}.Init");
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        Log.Add($"{Name}.DoAction");
        return Failure is null ? Task.CompletedTask : Task.FromException(Failure);
    }
}
