using Newtonsoft.Json;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One reward of the daily-login cycle as a provider hands it out and a claim stores it. The transaction is held as
/// the concrete record, so that its one JSON form {"Key","NumValue","StringValue"} reads back.
/// </summary>
public sealed class DailyLoginRewardData : IDailyLoginReward
{
    public const string Kind = "reward";

    [JsonConstructor]
    public DailyLoginRewardData(string id, int day, PlayerTransactionData transaction)
    {
        Id = id;
        Day = day;
        Transaction = transaction;
    }

    public string Id { get; }

    public int Day { get; }

    public PlayerTransactionData Transaction { get; }

    public string GetRewardId() => Id;

    public int GetRewardDay() => Day;

    public IPlayerTransactionData GetReward() => Transaction;
}
