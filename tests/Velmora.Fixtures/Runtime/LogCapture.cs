using Engine.Logging;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Collects what the engine's log receives while a test runs; join <see cref="StaticStateCollection"/> to use it.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<string> Errors => Sink.Errors.Select(entry => entry.Message).ToArray();

    public IReadOnlyList<string> Warnings => Sink.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToArray();

    public void Dispose() => Log.RemoveSink(Sink);
}
