using System.Security.Cryptography;
using Engine.Storage;

namespace Mewbrew.Cloud;

/// <summary>
/// The key of the SDK's local files: the stored one, else 32 random bytes from the system's cryptographic source
/// (Base64), stored for the next start. Never derived from anything a bystander could know about the machine.
/// </summary>
public sealed class ZVSCloudPrivateKeyProvider : ICloudPrivateKeyProvider
{
    public const string PLAYER_PRIVATE_KEY_ID = "MWB_PK_ID";

    public const int PrivateKeyBytes = 32;

    public string GetPrivateKey()
    {
        var stored = StoredSettings.GetString(PLAYER_PRIVATE_KEY_ID);
        if (stored.Length > 0)
        {
            return stored;
        }

        var created = Convert.ToBase64String(RandomNumberGenerator.GetBytes(PrivateKeyBytes));
        SetPrivateKey(created);
        return created;
    }

    public void SetPrivateKey(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        StoredSettings.SetString(PLAYER_PRIVATE_KEY_ID, key);
        StoredSettings.Save();
    }
}
