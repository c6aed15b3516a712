namespace Zentrova.Analytics;

/// <summary>The server refused an upload as malformed: the batch is dropped rather than sent again.</summary>
public sealed class MalformedBatchException(string message) : InvalidOperationException(message);
