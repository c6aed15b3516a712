using R3;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.LoadingModules;

/// <summary>A cloud service whose answers the test sets; it records the starts it was asked for.</summary>
public sealed class ScriptedCloud : ICloudService
{
    public ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new ReactiveProperty<bool>(false);

    public Dictionary<string, string> CloudConfigURLs { get; } = new();

    public bool IsInitCompleted { get; set; }

    public bool IsLoggedIn { get; set; }

    public bool IsFirstInstall { get; set; }

    public bool ShouldForceUpdate { get; set; }

    public bool InitializeCompletes { get; set; }

    public List<bool> Initializations { get; } = new();

    public int Reinits { get; private set; }

    /// <summary>Runs at each start of the connection, as a server reporting a conflict meanwhile would.</summary>
    public Action? OnInitialize { get; set; }

    public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete)
    {
        Initializations.Add(shouldWaitForInitComplete);
        OnInitialize?.Invoke();
        return Task.FromResult(new InitializeResult(InitializeCompletes, ShouldForceUpdate));
    }

    public void Reinit() => Reinits++;

    public string UserId { get; set; } = string.Empty;

    public string GetUserID() => UserId;

    /// <summary>What a social login answers; null keeps the login waiting until the test completes it.</summary>
    public TaskCompletionSource<bool> LoginAnswer { get; set; } = new();

    public int Logins { get; private set; }

    public Task<bool> FacebookLogin()
    {
        Logins++;
        return LoginAnswer.Task;
    }

    public Task<bool> AppleLogin() => Task.FromResult(false);
}

public sealed class ScriptedLiveOps : ZVSKestrovLiveOpsManager
{
    public bool Answer { get; set; } = true;

    public List<bool> Calls { get; } = new();

    public override Task<bool> InitOnLoading(bool shouldAwaitForInitComplete)
    {
        Calls.Add(shouldAwaitForInitComplete);
        return Task.FromResult(Answer);
    }
}
