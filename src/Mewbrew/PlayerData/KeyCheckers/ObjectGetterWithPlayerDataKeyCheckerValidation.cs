namespace Mewbrew;

/// <summary>One row of a key-checked object map: the checker and the object it stands for.</summary>
[Serializable]
public sealed class ObjectGetterWithPlayerDataKeyCheckerValidation<T>
{
    public PlayerDataKeyChecker? PlayerDataKeyChecker;
    public T? Object;

    public bool TryGetObject(string[] playerDataKeys, out T? result)
    {
        var isValid = PlayerDataKeyChecker?.IsValid(playerDataKeys) ?? false;
        result = isValid ? Object : default;
        return isValid;
    }
}
