using Engine.Loop;
using Mewbrew.Cloud;

namespace Mewbrew.Test;

/// <summary>
/// What the set-up screen's Get, Copy and Set buttons do with the cloud-save private key. Copy and Set need a
/// non-empty input; the key is never logged.
/// </summary>
public sealed class DebugSaveKeyActions(ICloudPrivateKeyProvider provider)
{
    /// <summary>The input field's text.</summary>
    public string Input { get; set; } = string.Empty;

    public void Get() => Input = provider.GetPrivateKey();

    public bool Copy()
    {
        if (Input.Length == 0)
        {
            return false;
        }

        HostBase.SetClipboardText(Input);
        return true;
    }

    public bool Set()
    {
        if (Input.Length == 0)
        {
            return false;
        }

        provider.SetPrivateKey(Input);
        return true;
    }
}
