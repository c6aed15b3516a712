using Engine.Logging;
using Engine.Storage;

namespace Velmora.Auth;

/// <summary>
/// Desktop stand-in of the device's identifier service: a random id made once and kept in the
/// engine's stored settings, so it stays the same across starts of the app.
/// </summary>
public static class DeviceInfo
{
    public const string DEVICE_ID_KEY = "DEVICE_ID";

    /// <summary>The device id, or none when it cannot be read or kept.</summary>
    public static string? GetDeviceID()
    {
        try
        {
            var id = StoredSettings.GetString(DEVICE_ID_KEY, string.Empty);
            if (!string.IsNullOrEmpty(id))
            {
                return id;
            }
            id = Guid.NewGuid().ToString("N");
            StoredSettings.SetString(DEVICE_ID_KEY, id);
            StoredSettings.Save();
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
            return null;
        }
    }
}
