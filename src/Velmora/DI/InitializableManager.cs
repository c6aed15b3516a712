/*
 * Runs the two start-up passes that MonoRunner.Initialize awaits in turn, first Initialize and
 * then LateInitialize. Both follow registration order, and a failing object ends its pass, leaving
 * the later ones uninitialized.
 */
using Engine.Diagnostics;

namespace Velmora;

/// <summary>Initializes registered objects one after another, each awaited before the next starts.</summary>
public sealed class InitializableManager
{
    private readonly List<IInitializable> _initializables = new();
    private readonly List<ILateInitializable> _lateInitializables = new();

    public void RegisterInitializable(IInitializable initializable) => RegistrationList.AddOnce(_initializables, initializable);

    public void RegisterLateInitializable(ILateInitializable lateInitializable) => RegistrationList.AddOnce(_lateInitializables, lateInitializable);

    /// <summary>Objects registered after the pass has started are not initialized by it.</summary>
    public async Task Initialize()
    {
        // Fixing the count also lets an object register others while it runs: with 2 held and a
        // third added meanwhile, the loop still ends after index 1.
        var count = _initializables.Count;
        for (var index = 0; index < count; index++)
        {
            var started = BootTrace.Now;
            await _initializables[index].Initialize();
            Trace("initialized ", _initializables[index], started);
        }
    }

    public async Task LateInitialize()
    {
        // Counted when this pass starts, so late initializables registered during the Initialize
        // pass are included.
        var count = _lateInitializables.Count;
        for (var index = 0; index < count; index++)
        {
            var started = BootTrace.Now;
            await _lateInitializables[index].LateInitialize();
            Trace("late-initialized ", _lateInitializables[index], started);
        }
    }

    private static void Trace(string what, object initialized, long started)
    {
        // Checked first so that the step text is built only when tracing is on.
        if (BootTrace.IsEnabled)
        {
            BootTrace.Step(what + initialized.GetType().Name, started);
        }
    }
}
