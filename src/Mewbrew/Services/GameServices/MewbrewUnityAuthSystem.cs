namespace Mewbrew;

/// <summary>What the leaderboards read of the game-service sign-in: whether it is ready and the signed-in player.</summary>
public abstract class MewbrewUnityAuthSystem
{
    /// <summary>The game service is initialized and signed in.</summary>
    public abstract bool IsGameServiceReady { get; }

    /// <summary>The signed-in player's service id; empty while not ready.</summary>
    public abstract string GetPlayerID();
}
