using Engine.Tasks;

namespace Engine.Services;

/// <summary>Told when the advertising services have started or failed to.</summary>
public interface IAdvertisingInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(int error, string message);
}

/// <summary>The platform's advertising services: a start that completes on the next frame; nothing is ever shown.</summary>
public static class AdvertisingSdk
{
    static AdvertisingSdk()
    {
        Loop.EngineRuntime.RegisterReset(() =>
        {
            IsInitialized = false;
            GameId = string.Empty;
            IsTestMode = false;
        });
    }

    public static bool IsInitialized { get; private set; }

    public static string GameId { get; private set; } = string.Empty;

    public static bool IsTestMode { get; private set; }

    public static void Initialize(string gameId, bool testMode, IAdvertisingInitializationListener listener)
    {
        GameId = gameId;
        IsTestMode = testMode;
        CompleteNextFrame(listener).Forget();
    }

    private static async Task CompleteNextFrame(IAdvertisingInitializationListener listener)
    {
        await FrameTask.NextFrame();
        IsInitialized = true;
        listener.OnInitializationComplete();
    }
}
