using Engine.Logging;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Collects what is logged while it lives. The log is process-wide: tests using this join
/// <see cref="StaticStateCollection"/>.</summary>
public sealed class CapturedLog : IDisposable
{
    public CapturedLog() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public void Dispose() => Log.RemoveSink(Sink);
}
