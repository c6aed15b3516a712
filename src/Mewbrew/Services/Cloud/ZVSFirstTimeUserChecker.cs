using Engine.Storage;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>A first-time user is one the SDK has counted no app start for; the first answer holds for the object's life.</summary>
public sealed class ZVSFirstTimeUserChecker : ICloudFirstTimeUserChecker
{
    private bool? _isFirstTimeUser;

    public bool IsFirstTimeUser() => _isFirstTimeUser ??= StoredSettings.GetInt(SDKStats.AppStartCountKey) == 0;

    public void CancelFirstTimeUser() => _isFirstTimeUser = false;
}
