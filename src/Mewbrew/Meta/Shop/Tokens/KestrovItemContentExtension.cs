/*
 * Converts live-ops item contents in steps that build on each other: one content's JSON payload
 * becomes a Reward, a sequence becomes a list, and that list goes through the given converter to
 * become player transactions.
 */
using Engine.Logging;
using Newtonsoft.Json;
using Velmora.PlayerData;
using Zentrova;
using Zentrova.LiveOps;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>Turns live-ops item contents into server rewards (the contents' quantity wins) and into player transactions.</summary>
public static class KestrovItemContentExtension
{
    public const string NullContentsError = "Cannot convert null ZVS Kestrov Item Contents";

    public static Reward ConvertToZVSReward(this ItemContent itemContent)
    {
        ArgumentNullException.ThrowIfNull(itemContent);
        // A payload holding the JSON literal null deserializes to null, so an empty reward takes
        // its place and can still carry the quantity.
        var reward = JsonConvert.DeserializeObject<Reward>(itemContent.Payload, SDKJson.Settings) ?? new Reward();
        reward.Quantity = itemContent.Quantity;
        return reward;
    }

    public static List<Reward>? ConvertToZVSRewards(this IEnumerable<ItemContent>? itemContents)
    {
        // Null is logged and returned as null, whereas an empty sequence gives an empty list.
        if (itemContents is null)
        {
            Log.Error(NullContentsError);
            return null;
        }

        return itemContents.Select(ConvertToZVSReward).ToList();
    }

    public static List<IPlayerTransactionData> ConvertToPlayerTransactions(this IEnumerable<ItemContent>? itemContents, ZVSRewardConverter rewardConverter)
    {
        ArgumentNullException.ThrowIfNull(rewardConverter);
        return rewardConverter.ConvertZVSRewards(itemContents.ConvertToZVSRewards(), 0);
    }
}
