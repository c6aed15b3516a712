using System.Security.Cryptography;
using Engine.Storage;

namespace Mewbrew.Cloud;

/// <summary>
/// The key of the SDK's local files: the stored one, else 32 random bytes from the system's cryptographic source
/// (Base64), stored for the next start. Never derived from anything a bystander could know about the machine. It is
/// kept in its own two files (<see cref="SaveKeyFiles"/>); a key that earlier builds kept in the preference
/// "MWB_PK_ID" is copied there at the first start and leaves the preference only once both files read it back.
/// </summary>
public sealed class ZVSCloudPrivateKeyProvider : ICloudPrivateKeyProvider
{
    public const string PLAYER_PRIVATE_KEY_ID = "MWB_PK_ID";

    public const int PrivateKeyBytes = 32;

    public string GetPrivateKey()
    {
        var preference = StoredSettings.GetString(PLAYER_PRIVATE_KEY_ID);
        if (SaveKeyFiles.TryRead(out var stored))
        {
            if (preference == stored)
            {
                ForgetPreference();
            }

            return stored;
        }

        if (preference.Length > 0)
        {
            SetPrivateKey(preference);
            return preference;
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

        if (SaveKeyFiles.TryWrite(key))
        {
            ForgetPreference();
            return;
        }

        // Its files could not take it: the preference keeps it meanwhile, and the next start moves it again.
        StoredSettings.SetString(PLAYER_PRIVATE_KEY_ID, key);
        StoredSettings.Save();
    }

    private static void ForgetPreference()
    {
        if (StoredSettings.HasKey(PLAYER_PRIVATE_KEY_ID))
        {
            StoredSettings.DeleteKey(PLAYER_PRIVATE_KEY_ID);
            StoredSettings.Save();
        }
    }
}
