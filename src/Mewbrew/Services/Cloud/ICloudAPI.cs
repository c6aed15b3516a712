namespace Mewbrew.Cloud;

/// <summary>The game's own functions of the game server beyond cloud save.</summary>
public interface ICloudAPI
{
    /// <summary>The server's clock; reports failure in its result and never throws for network trouble.</summary>
    Task<IServerTimeResult> GetServerTime();
}
