namespace Zentrova.RemoteConfig;

/// <summary>Where the remote configuration's default values come from.</summary>
public interface IDefaultValuesProvider
{
    Dictionary<string, object?> LoadDefaultValues();
}
