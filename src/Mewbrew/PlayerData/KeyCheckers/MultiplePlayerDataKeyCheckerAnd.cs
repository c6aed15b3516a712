namespace Mewbrew;

/// <summary>Accepts the keys when every one of its own keys is among them; no keys of its own accept nothing.</summary>
[Serializable]
public sealed class MultiplePlayerDataKeyCheckerAnd : MultiplePlayerDataKeyChecker
{
    public override bool IsValid(string[] playerDataKeys) =>
        PlayerDataKeys.Length > 0 && PlayerDataKeys.All(key => Array.IndexOf(playerDataKeys, key) >= 0);
}
