/*
 * Gives the mobile analytics the game-server user id in two stages: LateInitialize only looks up
 * the cloud service, and InitFirebase starts the wait that ends in setting the id.
 */
using Engine.Services;
using Engine.Tasks;
using Velmora;
using Velmora.Cloud;
using Zentrova.Analytics;

namespace Mewbrew;

/// <summary>Can tag the mobile analytics with the game-server user id once its dependencies are there.</summary>
public sealed class FirebaseSystem : ILateInitializable
{
    private ICloudService? _cloudService;

    public Task LateInitialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        return Task.CompletedTask;
    }

    public void InitFirebase() => WaitForZVSCheckAndSetUserID().Forget();

    /// <summary>
    /// The id is read after both waits, so it is the one current then; without a cloud service it
    /// is empty. Any status but Available leaves the id unset.
    /// </summary>
    public async Task WaitForZVSCheckAndSetUserID()
    {
        await FirebaseAnalyticsTracker.CheckDependenciesTCS.Task;
        if (await MobileAnalytics.CheckDependenciesAsync() == AnalyticsDependencyStatus.Available)
        {
            MobileAnalytics.SetUserId(_cloudService?.GetUserID() ?? string.Empty);
        }
    }
}
