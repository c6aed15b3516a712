using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Runs the autoplay in the frame loop across scene changes: pins the level's seed when the game chooses
/// it, counts finished turns, and quits the game with the driver's exit code.</summary>
public sealed class AutoplayRunner : Component
{
    private readonly List<IDisposable?> _subscriptions = new();

    public AutoplayDriver? Driver { get; private set; }

    /// <summary>The exit code the program returns; 1 until the autoplay succeeds.</summary>
    public static int ExitCode { get; private set; } = 1;

    /// <param name="print">Where the stage lines go; the console when none.</param>
    public static AutoplayRunner Start(string directory, ScriptedInputSource input, Action<string>? print = null)
    {
        Directory.CreateDirectory(directory);
        var runner = new SceneObject("Autoplay").AddComponent<AutoplayRunner>();
        DontDestroyOnLoad(runner.SceneObject);
        runner.Driver = new AutoplayDriver(directory, new SceneAutoplayWorld(input, Time.RealtimeSinceStartupAsDouble, print));
        runner._subscriptions.Add(SolitaireSceneSignals.PreInitializeGameSeedSignal.Listen(runner.PinSeed));
        runner._subscriptions.Add(SolitaireSceneSignals.OnTurnEndAnimationFinished.Listen(runner.Driver.OnTurnEndAnimationFinished));
        return runner;
    }

    protected override void Update()
    {
        if (Driver is null)
        {
            return;
        }

        Driver.Update();
        if (Driver.ExitCode is { } code)
        {
            ExitCode = code;
            Application.Quit();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }
    }

    /// <summary>Overwrites the chosen seed before the game reads it back.</summary>
    private void PinSeed()
    {
        if (StaticContainer.ProjectContainer.GetObject<BookKeepingSolitaireData>() is not { } bookKeeping || Driver is null)
        {
            return;
        }

        var level = new JsonLevelDataDeserializer(true).Deserialize(bookKeeping.levelDataJson.Value ?? string.Empty);
        bookKeeping.levelDataSeed.Value = Driver.PinSeed(level, bookKeeping.levelDataSeed.Value);
    }
}
