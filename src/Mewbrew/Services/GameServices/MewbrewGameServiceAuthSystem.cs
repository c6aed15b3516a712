/*
 * Signs the player in and out in answer to signals that Initialize subscribes to, so Initialize
 * has to run first; until then the service fields are null. A data load or a return online leads
 * through TryToSignIn, which waits for the service's initialization, to SignIn, which restores the
 * stored account, saves the one returned and pushes the player's name. The bool fields are shared
 * between these paths and keep a second initialization, sign-in or name push from overlapping a
 * running one.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Keeps the game-service account signed in while the player is in the game: sign-in after player data loads with the
/// account stored in the save, the player's name pushed, sign-out on the return to the main menu and on cloud log-outs.
/// </summary>
public sealed class MewbrewGameServiceAuthSystem : MewbrewUnityAuthSystem, IInitializable, IDisposable
{
    public const string CafeSceneName = "3-Cafe-Main";
    public const string MainMenuSceneName = "1-MainMenu";
    public const string SolitaireSceneName = "4-Solitaire";
    public const string NameSubmitFailedMessage = "Failed to submit new name to game service, will retry it later";

    private readonly DisposableCollection _disposables = new();
    private IGameService? _gameServices;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private bool _isInitInProgress;
    private bool _isSigningIn;
    private bool _isUpdatingPlayerName;
    /// <summary>
    /// Gate for SignIn: set at the start of TryToSignIn and cleared by SignOutGameServiceClient, so
    /// a direct sign-in call after a log-out does nothing.
    /// </summary>
    private bool _isDataLoaded;

    public Task Initialize()
    {
        _gameServices = DIResolver.GetObject<IGameService>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        // Not awaited, so Initialize completes at once; a sign-in that starts meanwhile joins this
        // run through _isInitInProgress.
        InitGameServiceClient().Forget();
        _disposables.Add(GameSignal.changeSceneBeforeSignal.Listen(OnChangeScene));
        _disposables.Add(CloudSignal.CloudLogoutCompleteSignal.Listen(SignOutGameServiceClient));
        _disposables.Add(CloudSignal.ForcedLogoutSignal.Listen(SignOutGameServiceClient));
        _disposables.Add(CloudSignal.SaveConflictChooseCloudSignal.Listen(SignOutGameServiceClient));
        _disposables.Add(OnlineAccessSignal.OnlineStatusChangedSignal.Listen(OnOnlineStatusChanged));
        _disposables.Add(GameSignal.PlayerNameChangedSignal.Listen(OnPlayerNameChanged));
        _disposables.Add(GameSignal.PlayerDataLoadedSignal.Listen(TryToSignInToGameService));
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public override bool IsGameServiceReady => _gameServices is not null && _gameServices.IsInitialized() && _gameServices.IsSignedIn();

    public override string GetPlayerID() => IsGameServiceReady ? _gameServices!.GetPlayerData()?.PlayerID ?? string.Empty : string.Empty;

    /// <summary>
    /// The answer is read from IsInitialized, not from what InitGameService returns, so the caller
    /// that ran it and those that waited are answered alike.
    /// </summary>
    public async Task<bool> InitGameServiceClient()
    {
        if (_gameServices is null)
        {
            return false;
        }

        if (_gameServices.IsInitialized())
        {
            return true;
        }

        if (_isInitInProgress)
        {
            await FrameTask.WaitWhile(() => _isInitInProgress);
            return _gameServices.IsInitialized();
        }

        _isInitInProgress = true;
        try
        {
            await _gameServices.InitGameService();
        }
        finally
        {
            // Cleared even when the initialization throws, or callers waiting on the flag would
            // never go on.
            _isInitInProgress = false;
        }

        return _gameServices.IsInitialized();
    }

    public void TryToSignInToGameService() => TryToSignIn().Forget();

    public void SignInGameServiceClient() => SignIn().Forget();

    public void SignOutGameServiceClient()
    {
        // Cleared even when nobody is signed in: if a log-out arrives while TryToSignIn still
        // awaits initialization, SignIn then finds the gate closed and returns.
        _isDataLoaded = false;
        if (_gameServices is not null && _gameServices.IsInitialized() && _gameServices.IsSignedIn())
        {
            _gameServices.SignOut();
        }
    }

    public void RestoreAccount()
    {
        var id = _playerDataGetter?.GetValue_GameServiceId() ?? string.Empty;
        var token = _playerDataGetter?.GetValue_GameServiceSessionToken() ?? string.Empty;
        // Without a stored token nothing is handed over, not even the id. The service field must
        // be set by now; SignIn checks it before calling.
        if (token.Length > 0)
        {
            _gameServices!.SetIDAndToken(id, token);
        }
    }

    public void SaveGameServiceAccount(GameServicePlayerData data)
    {
        _playerDataMutator?.Set_GameServiceId(data.PlayerID);
        _playerDataMutator?.Set_GameServiceSessionToken(data.SessionToken);
    }

    public async Task TryToUpdateGameServicePlayerName(string newName)
    {
        // A name that arrives during a running push is dropped, not queued; CheckUnSendPlayerName
        // sends the stored name later.
        if (_isUpdatingPlayerName || _gameServices is null || !_gameServices.IsSignedIn())
        {
            return;
        }

        var current = _gameServices.GetPlayerData()?.GetTrimmedPlayerName() ?? string.Empty;
        // Case counts: "Mia" to "mia" is sent. Missing player data compares as an empty name.
        if (string.Equals(newName, current, StringComparison.Ordinal))
        {
            return;
        }

        _isUpdatingPlayerName = true;
        try
        {
            await ChangeGameServiceServicePlayerName(newName);
        }
        finally
        {
            _isUpdatingPlayerName = false;
        }
    }

    public async Task ChangeGameServiceServicePlayerName(string newName)
    {
        if (_gameServices is null || !_gameServices.IsSignedIn())
        {
            return;
        }

        // An empty answer counts as failure and is only logged; the retry comes from the next
        // CheckUnSendPlayerName.
        if (string.IsNullOrEmpty(await _gameServices.ChangePlayerName(newName)))
        {
            Log.Error(NameSubmitFailedMessage);
        }
    }

    /// <summary>
    /// Runs after each successful sign-in and on entering the cafe or solitaire scene. Repeating it
    /// is cheap, because a name the service already has ends in the comparison without a request.
    /// </summary>
    public void CheckUnSendPlayerName()
    {
        var name = _playerDataGetter?.GetValue_PlayerName();
        if (!string.IsNullOrWhiteSpace(name))
        {
            TryToUpdateGameServicePlayerName(name).Forget();
        }
    }

    private void OnChangeScene(string prevScene, string nextScene, bool withLoading)
    {
        if (string.Equals(prevScene, CafeSceneName, StringComparison.Ordinal) && string.Equals(nextScene, MainMenuSceneName, StringComparison.Ordinal))
        {
            SignOutGameServiceClient();
        }

        if (string.Equals(nextScene, CafeSceneName, StringComparison.Ordinal) || string.Equals(nextScene, SolitaireSceneName, StringComparison.Ordinal))
        {
            CheckUnSendPlayerName();
        }
    }

    private void OnOnlineStatusChanged(bool isSuccess, bool isFirstCheck)
    {
        if (isSuccess && _gameServices is not null && !_gameServices.IsSignedIn())
        {
            TryToSignInToGameService();
        }
    }

    private void OnPlayerNameChanged(string newName) => TryToUpdateGameServicePlayerName(newName).Forget();

    private async Task TryToSignIn()
    {
        // Set before the first await, so that a log-out during initialization can still clear it.
        _isDataLoaded = true;
        if (_gameServices is null)
        {
            return;
        }

        if (_gameServices.IsInitialized() || await InitGameServiceClient())
        {
            SignInGameServiceClient();
        }
    }

    private async Task SignIn()
    {
        if (_gameServices is null || !_gameServices.IsInitialized() || _gameServices.IsSignedIn() || !_isDataLoaded || _isSigningIn)
        {
            return;
        }

        _isSigningIn = true;
        try
        {
            // IsInitialized can already be true while InitGameService has not returned, and
            // TryToSignIn does not wait in that case.
            if (_isInitInProgress)
            {
                await FrameTask.WaitWhile(() => _isInitInProgress);
            }

            RestoreAccount();
            var data = await _gameServices.SignIn();
            // Cleared before the signal fires, so listeners no longer see a sign-in in progress;
            // the finally block covers a throw.
            _isSigningIn = false;
            if (data is not null)
            {
                // Saved before listeners run. A failed sign-in skips this and leaves the stored
                // account as it was.
                SaveGameServiceAccount(data);
                GameServiceSignal.GameServiceSignedInSignal.Fire();
                CheckUnSendPlayerName();
            }
        }
        finally
        {
            _isSigningIn = false;
        }
    }
}
