namespace Mewbrew;

/// <summary>One schedule (or cancel) request of a café notification: which one, and the local time it is for (or was cancelled at).</summary>
public sealed record NotificationRequest(string Kind, bool Schedule, DateTime Time);
