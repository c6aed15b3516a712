namespace Zentrova;

/// <summary>Sign in with Apple: the desktop has none, so it only keeps the cloud save.</summary>
public sealed class AppleSignIn
{
    public CloudSave? CloudSave { get; private set; }

    public void Init(CloudSave cloudSave) => CloudSave = cloudSave;
}
