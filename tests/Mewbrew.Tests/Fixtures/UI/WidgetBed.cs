/*
 * Installs player data access, UI book-keeping and a coroutine runner in the project container,
 * then exposes each installed instance to the test. Getter and Mutator wrap the same Model.
 * Statics is a property initialiser, so the host exists before the constructor body reads the
 * container or creates the runner's scene object.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A headless host with the services the shared widgets resolve: player data, the routine runner and the UI book-keeping.</summary>
public sealed class WidgetBed : IDisposable
{
    public WidgetBed()
    {
        Container = StaticContainer.ProjectContainer;
        Getter = Container.Install(new PlayerDataGetter(Model)).Value;
        Mutator = Container.Install(new PlayerDataMutator(Model)).Value;
        BookKeeping = Container.Install(new BookKeepingUIData()).Value;
        Runner = Container.Install(new SceneObject("Runner").AddComponent<CoroutineManager>()).Value;
    }

    public FrameworkStatics Statics { get; } = new();

    public DIContainer Container { get; }

    public PlayerDataModel Model { get; } = new();

    public PlayerDataGetter Getter { get; }

    public PlayerDataMutator Mutator { get; }

    public BookKeepingUIData BookKeeping { get; }

    public CoroutineManager Runner { get; }

    /// <summary>
    /// Work started on Runner needs frames, so tests advance the host here or with StepSeconds.
    /// </summary>
    public void Step(int frames = 1) => Statics.Host.Step(frames);

    public void StepSeconds(double seconds) => Statics.Host.StepSeconds(seconds);

    public void Dispose() => Statics.Dispose();
}
