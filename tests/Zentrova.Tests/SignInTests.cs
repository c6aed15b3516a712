/*
 * Runs the sign-in and sign-out flows of the SDK against GameServerPeer, a test back end that
 * records requests, accounts and saves. A test normally scripts the social login, starts the SDK
 * through StartedSdk, awaits a login, logout or upload, and then compares three things: the auth
 * requests made, the events raised, and the save or flag left behind. A login shows up as a
 * handshake followed by a login request, and the handshake alone means that the flow stopped or
 * found the account already bound. Uploads are checked by the owner they are stored under,
 * "account:" or "install:" plus an id.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora.Auth;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

[Collection(StaticStateCollection.Name)]
public sealed class SignInTests
{
    private const string Handshake = "/api/v4/auth/handshake";
    private const string Login = "/api/v4/auth/login";
    private const string Logout = "/api/v4/auth/logout";
    /// <summary>
    /// Saved as a game value and later searched for in the logs, so it has to be a text that no log
    /// line would hold by chance.
    /// </summary>
    private const string SecretValue = "secret-value-123";

    [Fact]
    public void A_fresh_install_signs_in_at_the_back_ends_own_provider_uploads_and_stays_signed_in_after_a_restart()
    {
        using var backend = new GameServerPeer();
        // Both runs get this folder, which is how the second one finds what the first one stored.
        var data = Directory.CreateTempSubdirectory("signin-e2e-").FullName;
        var logged = new List<string>();
        string providerToken, sessionToken;
        // The end of this block disposes the first run before the second starts, which stands for
        // a restart of the app.
        using (var first = StartedSdk(backend, new BackendAccountLogin(), data))
        {
            SDK.CloudSave.Save("coins", SecretValue);
            var succeeded = 0;
            SDK.Facebook.LoginSuccess += () => succeeded++;

            first.Await(SDK.Facebook.Login("settings"));
            first.Await(SDK.CloudSave.SaveToCloud());

            Assert.Equal(1, succeeded);
            Assert.True(SDK.Facebook.IsLoggedIn);
            // Both tokens are read while this run is alive, because the log search at the end
            // needs them after it is gone.
            providerToken = SDK.Facebook.GetAccessToken()!;
            sessionToken = SDK.GameServer.Token();
            // Unix file modes are not supported on Windows. Elsewhere the token file must be
            // readable and writable by its owner alone.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(BackendAccountLogin.TokenPath));
            }

            logged.AddRange(first.Sdk.Messages);
        }

        // The peer maps the provider token to an account id. Finding the save under "account:" and
        // that id shows that the upload went to the account and not to the install.
        var account = backend.Get("gs_accounts", "gs_provider_token", providerToken)!;
        Assert.Equal(SecretValue, backend.SaveOf("account:" + account)!.Value.GetProperty("data").GetProperty("coins").GetString());
        Assert.Equal([Handshake, Login], backend.Requests.Where(r => r.Path.Contains("/auth/", StringComparison.Ordinal)).Select(r => r.Path));

        using (var second = StartedSdk(backend, new BackendAccountLogin(), data))
        {
            // No login is called in this run, so the signed-in state can only come from what the
            // first run left in the folder.
            Assert.True(SDK.Facebook.IsLoggedIn);
            SDK.CloudSave.Save("gems", 5);
            second.Await(SDK.CloudSave.SaveToCloud());
            logged.AddRange(second.Sdk.Messages);
        }

        Assert.Equal(5, backend.SaveOf("account:" + account)!.Value.GetProperty("data").GetProperty("gems").GetInt32());
        logged.AddRange(backend.Log);
        var saveTexts = backend.To("/api/v4/save").Select(r => r.Json.GetProperty("save").GetString()!);
        // This line must be present, which proves that the save was logged with its key names.
        // Without it, the search for secrets below would also pass on an empty log.
        Assert.Contains(logged, line => line.Contains("Saving to cloud. Json: keys coins;", StringComparison.Ordinal));
        // The search covers every save text sent, both tokens, the signature key and the saved
        // value, in the messages of both runs and in the peer's own log.
        foreach (var secret in saveTexts.Concat([providerToken, sessionToken, GameServerPeer.SignatureKey, SecretValue]))
        {
            Assert.DoesNotContain(logged, line => line.Contains(secret, StringComparison.Ordinal));
        }

        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_provider_token_the_back_end_did_not_make_is_refused_at_the_handshake()
    {
        using var backend = new GameServerPeer();
        // The scripted SDK reports a successful social login with this token, so the failure can
        // only come from the game server, which never issued it.
        using var run = StartedSdk(backend, new ScriptedSocialSdk(new string('e', 64)));
        var failures = new List<FacebookLoginFailureReason>();
        SDK.Facebook.LoginFailed += failures.Add;

        run.Await(SDK.Facebook.Login("settings"));

        Assert.Equal([FacebookLoginFailureReason.Failed], failures);
        // The flow ends at the refused handshake: no login request follows, and the signed-in flag
        // keeps its value of 0.
        Assert.Equal([Handshake], AuthCalls(backend));
        Assert.Equal(SignInFlow<FacebookLoginFailureReason>.HandshakeFailed, run.Sdk.Tracker.Events.Single(e => e.Name == "Signin_Failure").Payload!["reason"]);
        Assert.Equal(0, StoredSettings.GetInt(Facebook.IsLoggedInPrefsKey));
    }

    [Fact]
    public void An_account_without_a_save_binds_the_device_game_without_asking_and_uploads_go_to_it()
    {
        using var backend = new GameServerPeer();
        var (token, account) = backend.NewAccount();
        using var run = StartedSdk(backend, new ScriptedSocialSdk(token));
        var asked = 0;
        // Counts the conflict questions. A new account has no save on the peer, so there is
        // nothing to choose between and the count must stay 0.
        SDK.CloudSave.FacebookCloudSaveConflict += (_, _) => asked++;
        SDK.CloudSave.Save("coins", 3);

        run.Await(SDK.Facebook.Login("settings"));
        run.Await(SDK.CloudSave.SaveToCloud());

        Assert.Equal(0, asked);
        Assert.Equal([Handshake, Login], AuthCalls(backend));
        Assert.Equal(1, StoredSettings.GetInt(Facebook.IsLoggedInPrefsKey));
        Assert.Contains(run.Sdk.EventNames, name => name == "Signin_Success");
        Assert.Equal(3, backend.SaveOf("account:" + account)!.Value.GetProperty("data").GetProperty("coins").GetInt32());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_account_with_a_save_asks_the_player_which_game_to_keep(bool takeAccountGame)
    {
        using var backend = new GameServerPeer();
        var (token, account) = backend.NewAccount();
        // The account's game has level 9, 99 coins and another install id, while the device holds
        // 3 coins, so the two differ and the player has to be asked.
        backend.StoreSave("account:" + account, "{\"progress\":{\"version\":4,\"level\":9,\"install_id\":\"elsewhere\"},\"data\":{\"coins\":99}}");
        var sdk = new ScriptedSocialSdk(token);
        using var run = StartedSdk(backend, sdk);
        SDK.CloudSave.Save("coins", 3);
        var order = new List<string>();
        // The player's answer is given inside the handler, so the conflict is settled before the
        // event returns to the login flow.
        SDK.CloudSave.FacebookCloudSaveConflict += (client, server) =>
        {
            order.Add("asked " + server.Level);
            if (takeAccountGame)
            {
                SDK.CloudSave.ResolveFacebookSaveConflictUsingServerVersion();
            }
            else
            {
                SDK.CloudSave.ResolveFacebookSaveConflictUsingClientVersion();
            }
        };
        SDK.CloudSave.CloudSaveLoadedFromServer += () => order.Add("loaded");
        SDK.Facebook.LoginSuccess += () => order.Add("success");
        SDK.Facebook.LoginFailed += reason => order.Add("failed " + reason);

        run.Await(SDK.Facebook.Login("settings"));

        if (takeAccountGame)
        {
            // The account's game is loaded before success is raised, so a success handler already
            // sees its 99 coins. The key is then in the clean state, not marked as changed on the
            // device.
            Assert.Equal(["asked 9", "loaded", "success"], order);
            Assert.Equal([Handshake, Login], AuthCalls(backend));
            Assert.Equal(99, SDK.CloudSave.Load("coins", 0));
            Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("coins"));
        }
        else
        {
            // Keeping the device's game gives up the sign-in: no login request is sent, the social
            // SDK is logged out again, the 3 coins stay and no conflict is left open.
            Assert.Equal(["asked 9", "failed CloudResolveCancelled"], order);
            Assert.Equal([Handshake], AuthCalls(backend));
            Assert.Equal(3, SDK.CloudSave.Load("coins", 0));
            Assert.True(sdk.LoggedOut);
            Assert.False(SDK.CloudSave.HasConflict);
        }
    }

    [Fact]
    public void An_account_already_bound_here_is_a_success_that_stores_the_flag_so_uploads_go_on()
    {
        using var backend = new GameServerPeer();
        var (token, account) = backend.NewAccount();
        using var run = StartedSdk(backend, new ScriptedSocialSdk(token));
        run.Await(SDK.Facebook.Login("settings"));
        // Clears only the local flag. The peer still has the account bound to this install, so the
        // two sides disagree when the second login starts.
        StoredSettings.SetInt(Facebook.IsLoggedInPrefsKey, 0);
        var succeeded = 0;
        SDK.Facebook.LoginSuccess += () => succeeded++;

        run.Await(SDK.Facebook.Login("settings"));
        SDK.CloudSave.Save("coins", 8);
        run.Await(SDK.CloudSave.SaveToCloud());

        Assert.Equal(1, succeeded);
        // The second login needs only a handshake, since the peer already knows the binding; the
        // flow still has to store the flag again.
        Assert.Equal([Handshake, Login, Handshake], AuthCalls(backend));
        Assert.Equal(1, StoredSettings.GetInt(Facebook.IsLoggedInPrefsKey));
        // LoginSuccess is raised for the second login too, but the analytics event is there once
        // for both logins together.
        Assert.Single(run.Sdk.EventNames, name => name == "Signin_Success");
        Assert.Equal(8, backend.SaveOf("account:" + account)!.Value.GetProperty("data").GetProperty("coins").GetInt32());
    }

    [Fact]
    public void Signing_out_unbinds_the_account_and_downloads_the_installs_own_save()
    {
        using var backend = new GameServerPeer();
        var (token, _) = backend.NewAccount();
        var sdk = new ScriptedSocialSdk(token);
        // The callback runs when the install id can be read but Init has not, so the install's own
        // save is on the peer before the SDK first asks for it.
        using var run = StartedSdk(backend, sdk, beforeInit: () =>
            backend.StoreSave("install:" + SDK.GameServer.InstallId, "{\"progress\":{\"version\":1,\"install_id\":\"" + SDK.GameServer.InstallId + "\"},\"data\":{\"coins\":1}}"));
        run.Await(SDK.Facebook.Login("settings"));
        SDK.CloudSave.Save("coins", 50);
        run.Await(SDK.CloudSave.SaveToCloud());
        var signedOut = 0;
        SDK.Facebook.LogoutSuccess += () => signedOut++;

        run.Await(SDK.Facebook.Logout("settings"));

        Assert.Equal(1, signedOut);
        Assert.Equal([Handshake, Login, Logout], AuthCalls(backend));
        // The 50 coins were uploaded to the account. Reading 1 shows that the sign-out replaced
        // them with the save stored for the install.
        Assert.Equal(1, SDK.CloudSave.Load("coins", 0));
        Assert.Equal(0, StoredSettings.GetInt(Facebook.IsLoggedInPrefsKey));
        Assert.True(sdk.LoggedOut);
        // Other sign-out events may come earlier, so only the last one is compared.
        Assert.Equal(SignInFlow<FacebookLoginFailureReason>.SignoutSuccessEvent, run.Sdk.EventNames.Last(name => name.StartsWith("Signout_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cancelled_social_login_and_the_desktops_missing_platform_sign_in_fail_with_no_call()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, new OfflineSocialLoginSdk());
        var facebook = new List<FacebookLoginFailureReason>();
        var apple = new List<AppleLoginFailureReason>();
        SDK.Facebook.LoginFailed += facebook.Add;
        SDK.AppleSignIn.LoginFailed += apple.Add;

        run.Await(SDK.Facebook.Login("settings"));
        run.Await(SDK.AppleSignIn.Login("settings"));

        Assert.Equal([FacebookLoginFailureReason.Failed], facebook);
        Assert.Equal([AppleLoginFailureReason.Failed], apple);
        // Both logins fail on the device, before any auth request is made.
        Assert.Empty(AuthCalls(backend));
        Assert.False(SDK.AppleSignIn.IsLoggedIn);
    }

    [Fact]
    public void A_revoked_platform_account_found_at_start_signs_the_player_out()
    {
        using var backend = new GameServerPeer();
        var apple = new ScriptedApple(AppleCredentialState.Revoked);
        // StartedSdk is not used here because the provider, the saved user id and the flag must be
        // in place before Init looks for a signed-in platform account.
        using var run = backend.StartSdk();
        SDK.Facebook.Sdk = new OfflineSocialLoginSdk();
        SDK.AppleSignIn.Provider = apple;
        StoredSettings.SetString(AppleSignIn.SavedUserId, "apple-user");
        StoredSettings.SetInt(AppleSignIn.IsLoggedInPrefsKey, 1);
        var signedOut = 0;
        SDK.AppleSignIn.LogoutSuccess += () => signedOut++;

        SDK.Init();
        // The scripted provider holds its answer until its Update is called, so frames must run
        // before the revoked state arrives and leads to the sign-out.
        run.RunUntil(() => signedOut == 1);

        Assert.Equal("apple-user", apple.AskedFor);
        Assert.Equal([Logout], AuthCalls(backend));
        Assert.Equal("apple", backend.To(Logout).Single().Json.GetProperty("provider").GetString());
        Assert.Equal(0, StoredSettings.GetInt(AppleSignIn.IsLoggedInPrefsKey));
        Assert.False(SDK.AppleSignIn.IsLoggedIn);
    }

    /// <summary>
    /// Starts the SDK in a fixed order: the social SDK is replaced first, then beforeInit runs,
    /// then Init. It returns once the game server's init call has completed, so a test's own
    /// requests come after it. The caller owns the run and disposes it.
    /// </summary>
    private static SdkRun StartedSdk(GameServerPeer backend, ISocialLoginSdk social, string? data = null, Action? beforeInit = null)
    {
        var run = backend.StartSdk(data);
        SDK.Facebook.Sdk = social;
        beforeInit?.Invoke();
        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        return run;
    }

    /// <summary>
    /// Leaves out saves and other calls, so that a test can compare the exact order of the auth
    /// requests alone.
    /// </summary>
    private static string[] AuthCalls(GameServerPeer backend) =>
        backend.Requests.Where(r => r.Path.Contains("/auth/", StringComparison.Ordinal)).Select(r => r.Path).ToArray();

    /// <summary>A social SDK that signs in with the token it was given, or cancels when it has none.</summary>
    private sealed class ScriptedSocialSdk(string? token) : ISocialLoginSdk
    {
        private bool signedIn;

        public bool LoggedOut { get; private set; }

        public bool IsInitialized { get; private set; }

        public bool IsLoggedIn => signedIn;

        public string? CurrentAccessToken => signedIn ? token : null;

        public void Init(Action onInitComplete)
        {
            // Set before the callback, so that code run by it already sees the SDK as initialized.
            IsInitialized = true;
            onInitComplete();
        }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> onResult)
        {
            // A null token plays the player who cancels: the state stays signed out and the result
            // has Cancelled set. The callback runs at once, within the call.
            signedIn = token is not null;
            onResult(new SocialLoginResult(null, Cancelled: token is null));
        }

        public void LogOut()
        {
            signedIn = false;
            LoggedOut = true;
        }
    }

    /// <summary>A platform account sign-in that answers the credential state it was given, through its per-frame delivery.</summary>
    private sealed class ScriptedApple(AppleCredentialState state) : IAppleSignInProvider
    {
        /// <summary>
        /// The answer waiting for the next Update, or null. There is room for one, so a second
        /// question before that replaces the first.
        /// </summary>
        private Action? pending;

        public string? AskedFor { get; private set; }

        public bool IsSupported => true;

        public void LoginWithAppleId(Action<AppleIdCredential> onSuccess, Action<int, string> onError) => onError(1, "cancelled");

        public void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<int, string> onError)
        {
            AskedFor = userId;
            pending = () => onState(state);
        }

        public void SetCredentialsRevokedCallback(Action onRevoked)
        {
        }

        public void Update()
        {
            // The field is emptied before the answer is delivered. Each answer thus goes out once,
            // and a question asked from inside the callback is kept for the next Update instead of
            // being wiped.
            var deliver = pending;
            pending = null;
            deliver?.Invoke();
        }
    }
}
