/*
 * Resolves the ad settings and hands them to the advertising SDK with this object as listener, and
 * the SDK reports back through the two callbacks. Initialize returns without waiting for that
 * report, so its finished task does not mean the SDK is ready.
 */
using Engine.Logging;
using Engine.Services;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the advertising services at boot; nothing in the game shows ads.</summary>
public sealed class AdsSystem : IInitializable, IAdvertisingInitializationListener
{
    public const string CompleteMessage = "Ads initialization complete.";
    public const string FailedFormat = "Ads initialization failed: {0} - {1}";

    private AdsConfig? _config;

    public bool IsInitializationComplete { get; private set; }

    public Task Initialize()
    {
        _config = DIResolver.GetObject<AdsConfig>();
        InitAds();
        return Task.CompletedTask;
    }

    public void InitAds()
    {
        // Does nothing once the SDK is initialized, or while Initialize has not yet resolved the
        // settings.
        if (!AdvertisingSdk.IsInitialized && _config is not null)
        {
            AdvertisingSdk.Initialize(_config.Android_GameID, _config.IsTestMode, this);
        }
    }

    public void OnInitializationComplete()
    {
        IsInitializationComplete = true;
        Log.Info(CompleteMessage);
    }

    public void OnInitializationFailed(int error, string message) =>
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, FailedFormat, error, message));
}
