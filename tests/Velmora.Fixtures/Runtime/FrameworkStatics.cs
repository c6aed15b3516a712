using Engine.Logging;
using Engine.Loop;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A fresh headless engine for one test, with what is logged meanwhile; the host's start and stop reset
/// every static holder that registered with the engine runtime, the framework's among them. Create it in the test class's
/// constructor and dispose it in the class's Dispose; the class joins <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class FrameworkStatics : IDisposable
{
    public FrameworkStatics(HeadlessHostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        UseLoopContext();
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logged => Host.LogSink;

    /// <summary>The messages logged at error level or above, oldest first.</summary>
    public IReadOnlyList<string> Errors => Logged.Errors.Select(entry => entry.Message).ToArray();

    /// <summary>Starts work on the frame loop's context, so its awaits continue on the loop.</summary>
    public Task Start(Func<Task> work)
    {
        UseLoopContext();
        return work();
    }

    public Task<T> Start<T>(Func<Task<T>> work)
    {
        UseLoopContext();
        return work();
    }

    /// <summary>Starts work on the loop and runs frames until it completes; rethrows its failure.</summary>
    public void Run(Func<Task> work) => Host.RunUntilComplete(Start(work));

    public T Run<T>(Func<Task<T>> work) => Host.RunUntilComplete(Start(work));

    public void Dispose() => Host.Dispose();

    private void UseLoopContext() => SynchronizationContext.SetSynchronizationContext(Host.Loop.SynchronizationContext);
}
