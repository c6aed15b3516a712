using Engine.Tasks;

namespace Mewbrew.Solitaire;

/// <summary>
/// One wave of flying objects: starts one flight per object with a growing start delay and a pause between spawns,
/// then waits as long as the last-started flight of this wave lasts. Waves of one manager may overlap; each waits
/// on its own last flight, never on a value another wave reset.
/// </summary>
public sealed class FlyOutWave
{
    /// <summary>The longest a wave waits for its flights.</summary>
    public const float MaxWaitSeconds = 1000f;

    // Flights whose spawn had not finished when the next one started; most finish at once and are never kept.
    private List<Task>? pendingFlights;

    /// <summary>The duration recorded by this wave's object started last; infinite before any.</summary>
    public float RecordedDuration { get; private set; } = float.PositiveInfinity;

    /// <summary>Runs the wave: <paramref name="spawn"/> starts one flight with its start delay and answers its duration.</summary>
    public async Task Run(int count, float delayStep, float spawnPause, Func<float, ValueTask<float?>> spawn, Action<float> onRecorded)
    {
        // Whole milliseconds, as the pauses have always been counted.
        var pause = (int)(spawnPause * 1000f) / 1000.0;
        var delay = 0f;
        for (var i = 0; i < count; i++)
        {
            Start(spawn, delay, onRecorded);
            delay += delayStep;
            // A reused wait: a pause resumed in a frame makes no task of its own.
            await FrameTask.DelayValue(pause);
        }

        if (pendingFlights is { Count: > 0 } pending)
        {
            await Task.WhenAll(pending);
            pending.Clear();
        }

        var wait = Math.Clamp(RecordedDuration, 0f, MaxWaitSeconds);
        onRecorded(wait);
        await FrameTask.DelayValue((int)(wait * 1000f) / 1000.0);
    }

    // A spawn that answers at once is recorded right here, with no task for its flight; one still spawning is awaited
    // on its own and recorded when it answers, as before.
    private void Start(Func<float, ValueTask<float?>> spawn, float delay, Action<float> onRecorded)
    {
        ValueTask<float?> flight;
        try
        {
            flight = spawn(delay);
        }
        catch (Exception failure)
        {
            flight = ValueTask.FromException<float?>(failure);
        }

        if (flight.IsCompletedSuccessfully)
        {
            Record(flight.Result, onRecorded);
            return;
        }

        (pendingFlights ??= new List<Task>()).Add(Finish(flight, onRecorded));
    }

    private async Task Finish(ValueTask<float?> flight, Action<float> onRecorded) => Record(await flight, onRecorded);

    private void Record(float? duration, Action<float> onRecorded)
    {
        if (duration is { } recorded)
        {
            RecordedDuration = recorded;
            onRecorded(recorded);
        }
    }
}
