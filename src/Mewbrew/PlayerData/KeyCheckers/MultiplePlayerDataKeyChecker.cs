namespace Mewbrew;

/// <summary>A checker over several keys of its own.</summary>
[Serializable]
public abstract class MultiplePlayerDataKeyChecker : PlayerDataKeyChecker
{
    public string[] PlayerDataKeys = [];
}
