namespace Zentrova.LiveOps.Logging;

/// <summary>Writes to the engine's log: information lines as information, errors as errors.</summary>
public sealed class EngineLiveOpsLogger(bool logging) : BaseLiveOpsLogger(logging)
{
    protected override void LogInternal(string message) => Engine.Logging.Log.Info(message);

    protected override void LogErrorInternal(string message) => Engine.Logging.Log.Error(message);
}
