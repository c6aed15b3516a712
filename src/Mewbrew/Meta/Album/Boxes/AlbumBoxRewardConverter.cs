using System.Globalization;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>
/// "gacha_box": one album box of the reward's tier, carrying the token at the payment's index, so a reward paid
/// again (the next cycle or claim) takes the next token. No token at the index grants nothing.
/// </summary>
public sealed class AlbumBoxRewardConverter : ISpecializedZVSRewardConverter
{
    public const string Key = "gacha_box";
    public const string ATTRIBUTE_BOX_TIER = "tier";
    public const string ATTRIBUTE_BOX_TOKEN = "tokens";

    public string RewardKey => Key;

    public IPlayerTransactionData? ConvertReward(Reward reward, Dictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return ConvertZVSRewardToAlbumBoxReward(reward, IndexOf(properties));
    }

    public static IPlayerTransactionData? ConvertZVSRewardToAlbumBoxReward(Reward reward, int index)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var tokens = reward.GetAttribute<List<string?>>(ATTRIBUTE_BOX_TOKEN);
        if (tokens is null || index < 0 || index >= tokens.Count || string.IsNullOrEmpty(tokens[index]))
        {
            return null;
        }

        return new AlbumBoxPlayerTransactionData(PlayerDataKeys.STRING_ALBUM_BOX, reward.GetAttribute<string>(ATTRIBUTE_BOX_TIER), tokens[index], 0) { DataNumValue = 1 };
    }

    private static int IndexOf(Dictionary<string, object>? properties)
    {
        if (properties is null || !properties.TryGetValue(RewardConverterConst.REWARD_CONVERTER_PROPERTY_INDEX, out var value))
        {
            return 0;
        }

        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }
}
