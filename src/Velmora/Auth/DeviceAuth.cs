using Engine.Logging;

namespace Velmora.Auth;

/// <summary>Signs in with the device's identifier as the user id.</summary>
public sealed class DeviceAuth : AuthBase
{
    public const string ALREADY_LOGGED_IN_WARNING = "DeviceAuth: Player has already logged in with Device ID: ";
    public const string NOT_INITIALIZED_WARNING = "DeviceAuth: Please initialize Device Authentication first.";

    private string cachedDeviceID = string.Empty;

    /// <summary>Reads the device identifier; replaced in tests.</summary>
    internal Func<string?> DeviceIdSource { get; set; } = DeviceInfo.GetDeviceID;

    /// <summary>
    /// Takes the device id as the user id. When the id cannot be read the player stays signed out and
    /// uninitialised, so a later call tries again.
    /// </summary>
    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }
        if (string.IsNullOrEmpty(cachedDeviceID))
        {
            cachedDeviceID = GenerateDeviceID() ?? string.Empty;
        }
        if (string.IsNullOrEmpty(cachedDeviceID))
        {
            IsLoggedIn = false;
            UserId = null;
            return;
        }
        IsInitialized = true;
        UserId = cachedDeviceID;
        IsLoggedIn = true;
    }

    public override void Login()
    {
        Log.Warning(IsLoggedIn ? ALREADY_LOGGED_IN_WARNING + UserId : NOT_INITIALIZED_WARNING);
    }

    private string? GenerateDeviceID()
    {
        try
        {
            return DeviceIdSource();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }
}
