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

    /// <summary>The duration recorded by this wave's object started last; infinite before any.</summary>
    public float RecordedDuration { get; private set; } = float.PositiveInfinity;

    /// <summary>Runs the wave: <paramref name="spawn"/> starts one flight with its start delay and answers its duration.</summary>
    public async Task Run(int count, float delayStep, float spawnPause, Func<float, Task<float?>> spawn, Action<float> onRecorded)
    {
        var pause = (int)(spawnPause * 1000f);
        var delay = 0f;
        var flights = new List<Task>();
        for (var i = 0; i < count; i++)
        {
            flights.Add(Start(spawn, delay, onRecorded));
            delay += delayStep;
            await FrameTask.Delay(pause);
        }

        await Task.WhenAll(flights);
        var wait = Math.Clamp(RecordedDuration, 0f, MaxWaitSeconds);
        onRecorded(wait);
        await FrameTask.Delay((int)(wait * 1000f));
    }

    private async Task Start(Func<float, Task<float?>> spawn, float delay, Action<float> onRecorded)
    {
        if (await spawn(delay) is { } duration)
        {
            RecordedDuration = duration;
            onRecorded(duration);
        }
    }
}
