using Velmora.Database;

namespace Mewbrew.LoadingModules.Bases;

/// <summary>A progress reporter that calls its handler at once, on the reporting thread (the frame loop here).</summary>
public sealed class ImmediateProgress : IProgress<DownloadProgress>
{
    private readonly Action<DownloadProgress> _handler;

    public ImmediateProgress(Action<DownloadProgress> handler)
    {
        _handler = handler;
    }

    public void Report(DownloadProgress value) => _handler(value);
}
