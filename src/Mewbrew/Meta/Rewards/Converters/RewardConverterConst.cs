namespace Mewbrew;

/// <summary>The keys of the property map handed through a conversion to every specialized converter.</summary>
public static class RewardConverterConst
{
    public const string REWARD_CONVERTER_PROPERTY_COIN_BASE_VALUE = "REWARD_CONVERTER_PROPERTY_COIN_BASE_VALUE";
    public const string REWARD_CONVERTER_PROPERTY_INDEX = "REWARD_CONVERTER_PROPERTY_INDEX";
}
