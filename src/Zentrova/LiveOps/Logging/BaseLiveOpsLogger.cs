namespace Zentrova.LiveOps.Logging;

/// <summary>Filters information lines by <see cref="Enabled"/>; errors always pass.</summary>
public abstract class BaseLiveOpsLogger(bool logging) : ILiveOpsLogger
{
    public bool Enabled { get; set; } = logging;

    public void Log(string message)
    {
        if (Enabled)
        {
            LogInternal(message);
        }
    }

    public void LogError(string message) => LogErrorInternal(message);

    protected abstract void LogInternal(string message);

    protected abstract void LogErrorInternal(string message);
}
