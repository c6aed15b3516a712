namespace Mewbrew;

/// <summary>Decides whether a set of player-data keys is one this checker stands for.</summary>
[Serializable]
public abstract class PlayerDataKeyChecker
{
    public virtual bool IsValid(string[] playerDataKeys) => false;
}
