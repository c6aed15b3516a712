namespace Zentrova.LiveOps;

/// <summary>The player received gacha chests: the chest's uid and how many.</summary>
public sealed class GachaChestReceivedTrigger : BaseTrigger
{
    public const string TriggerName = "gacha_chest_received";
    public const string ChestUidArgumentKey = "chest_uid";
    public const string QuantityArgumentKey = "quantity";

    public GachaChestReceivedTrigger(string? chestUid, long quantity = 1)
        : base(TriggerName, true)
    {
        Arguments![ChestUidArgumentKey] = chestUid;
        Arguments[QuantityArgumentKey] = quantity;
    }
}
