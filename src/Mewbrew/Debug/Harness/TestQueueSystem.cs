using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;
using Mewbrew.Solitaire;

namespace Mewbrew.Test;

/// <summary>
/// A test scene's check of the view-signal queue: A runs the queue, B (when A was not pressed) queues the three
/// tasks again; the dummy slides right one unit a second meanwhile, so a stalled frame shows.
/// </summary>
public sealed class TestQueueSystem : Component
{
    public Transform? dummy;

    private ViewSignalQueueSystem? _queueSystem;

    public ViewSignalQueueSystem? Queue => _queueSystem;

    protected override void Start()
    {
        _queueSystem = new ViewSignalQueueSystem();
        AddTasks();
    }

    protected override void Update()
    {
        if (_queueSystem is not { } queue)
        {
            return;
        }

        if (Engine.Core.Input.GetKeyDown(Key.A))
        {
            queue.RunQueue();
        }
        else if (Engine.Core.Input.GetKeyDown(Key.B))
        {
            AddTasks();
        }

        if (dummy is { } moved)
        {
            moved.Position += new Vector3(Time.DeltaTime, 0f, 0f);
        }
    }

    private void AddTasks()
    {
        _queueSystem!.AddToQueue(TaskA);
        _queueSystem.AddToQueue(TaskB);
        _queueSystem.AddToQueue(TaskC);
    }

    private static Task TaskA() => Timed("Task A", 3000);

    private static Task TaskB() => Timed("Task B", 2000);

    private static Task TaskC() => Timed("Task C", 2000);

    private static async Task Timed(string name, int milliseconds)
    {
        Log.Info(name + " running");
        await FrameTask.Delay(TimeSpan.FromMilliseconds(milliseconds));
        Log.Info(name + " completed");
    }
}
