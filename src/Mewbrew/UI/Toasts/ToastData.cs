namespace Mewbrew;

/// <summary>A toast to show, as far as its signal needs it; the toast subsystem grows it.</summary>
public sealed record ToastData(string Message);
