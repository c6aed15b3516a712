namespace Mewbrew;

/// <summary>Whether the last ping of the game server succeeded; false until one does.</summary>
public sealed class OnlineAccessChecker
{
    public bool _isLastPingSuccess { get; set; }

    public bool IsOnline => _isLastPingSuccess;
}
