namespace Zentrova.LiveOps.Logging;

/// <summary>The live-ops client's own log: information only while enabled, errors always.</summary>
public interface ILiveOpsLogger
{
    bool Enabled { get; set; }

    void Log(string message);

    void LogError(string message);
}
