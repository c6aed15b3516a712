namespace Mewbrew.Cloud;

/// <summary>Supplies the key with which the SDK encrypts its local files.</summary>
public interface ICloudPrivateKeyProvider
{
    string GetPrivateKey();

    void SetPrivateKey(string key);
}
