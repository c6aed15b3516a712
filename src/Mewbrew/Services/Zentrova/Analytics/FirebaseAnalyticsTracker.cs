using Engine.Loop;
using Engine.Services;
using Engine.Tasks;

namespace Zentrova.Analytics;

/// <summary>The publisher's mobile-analytics tracker: its own dependency check, which the game awaits before tagging the user.</summary>
public static class FirebaseAnalyticsTracker
{
    static FirebaseAnalyticsTracker()
    {
        EngineRuntime.RegisterReset(() => CheckDependenciesTCS = NewSource());
    }

    /// <summary>Completed with whether the analytics dependencies are available, once the check has run.</summary>
    public static TaskCompletionSource<bool> CheckDependenciesTCS { get; private set; } = NewSource();

    public static void CheckDependencies() => RunCheck().Forget();

    private static async Task RunCheck()
    {
        var status = await MobileAnalytics.CheckDependenciesAsync();
        CheckDependenciesTCS.TrySetResult(status == AnalyticsDependencyStatus.Available);
    }

    private static TaskCompletionSource<bool> NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
