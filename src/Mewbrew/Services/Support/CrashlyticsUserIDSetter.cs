using Engine.Services;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>Tags crash reports with the game-server user id known at late initialisation; a later account change does not tag again.</summary>
public sealed class CrashlyticsUserIDSetter : ILateInitializable
{
    private ICloudService? _cloudService;

    public Task LateInitialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        SetCrashlyticsCurrentUserID();
        return Task.CompletedTask;
    }

    public void SetCrashlyticsCurrentUserID() => SetCrashlyticsUserID(_cloudService?.GetUserID() ?? string.Empty);

    public static void SetCrashlyticsUserID(string userID) => CrashReportUserTag.Apply(userID);
}
