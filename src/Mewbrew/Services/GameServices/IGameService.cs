namespace Mewbrew;

/// <summary>The game's view of the platform's game services.</summary>
public interface IGameService
{
    bool IsInitialized();

    bool IsSignedIn();

    Task<bool> InitGameService();

    /// <summary>Hands a stored account to the services so that the next sign-in resumes it.</summary>
    void SetIDAndToken(string id, string token);

    /// <summary>The name as the services store it; none when the update failed.</summary>
    Task<string?> ChangePlayerName(string newName);

    /// <summary>The signed-in player; none when the sign-in failed.</summary>
    Task<GameServicePlayerData?> SignIn();

    GameServicePlayerData? GetPlayerData();

    void SignOut();
}
