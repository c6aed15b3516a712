namespace Engine.Networking;

/// <summary>How a web request ended; <see cref="InProgress"/> until it has settled.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}
