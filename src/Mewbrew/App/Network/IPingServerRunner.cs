namespace Mewbrew;

/// <summary>One ping of the game's server.</summary>
public interface IPingServerRunner
{
    /// <summary>True when the server answered.</summary>
    Task<bool> PingServer();
}
