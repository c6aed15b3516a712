using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>A scene load or unload in progress. It completes on a later frame; await it or poll <see cref="IsDone"/>.</summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<Scene> completion = new();

    internal SceneOperation(string sceneName, int requestedInFrame)
    {
        SceneName = sceneName;
        RequestedInFrame = requestedInFrame;
    }

    public string SceneName { get; }

    public bool IsDone => completion.Task.IsCompleted;

    /// <summary>0 until done, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The scene loaded or unloaded; null until done or when the operation failed.</summary>
    public Scene? Scene => completion.Task.IsCompletedSuccessfully ? completion.Task.Result : null;

    /// <summary>Completes with the scene, or fails when the scene has no builder or its builder threw.</summary>
    public Task<Scene> Task => completion.Task;

    internal int RequestedInFrame { get; }

    public TaskAwaiter<Scene> GetAwaiter() => completion.Task.GetAwaiter();

    /// <summary>Completes in the loop's next task-continuation phase, so awaiting code continues in the update phase.</summary>
    internal void Complete(Scene scene) => Settle(() => completion.TrySetResult(scene));

    internal void Fail(Exception failure) => Settle(() => completion.TrySetException(failure));

    private static void Settle(Action settle)
    {
        if (Loop.FrameLoop.CurrentOrNull is { } loop)
        {
            loop.Post(settle);
        }
        else
        {
            settle();
        }
    }
}
