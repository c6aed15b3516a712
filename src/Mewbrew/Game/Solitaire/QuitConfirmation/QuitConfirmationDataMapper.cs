using Engine.Core;

namespace Mewbrew;

/// <summary>The authored localization term of each entry-cost combination.</summary>
public sealed class QuitConfirmationDataMapper : DataAsset
{
    public Dictionary<EntryCostType, EntryCostData> EntryCostDataDictionary = new();

    public const string CoinTerm = "@ui/Solitaire/quit/entry_cost/coin";
    public const string TicketTerm = "@ui/Solitaire/quit/entry_cost/ticket";
    public const string FreePlayTerm = "@ui/Solitaire/quit/entry_cost/free_play";

    /// <summary>The mapper the game ships: each way a level was paid for says that leaving does not give it back.</summary>
    public static QuitConfirmationDataMapper Shipped()
    {
        var mapper = CreateInstance<QuitConfirmationDataMapper>();
        foreach (var (type, term) in new[]
                 {
                     (EntryCostType.COIN, CoinTerm),
                     (EntryCostType.COIN | EntryCostType.TICKET_DURATION, CoinTerm),
                     (EntryCostType.TICKET, TicketTerm),
                     (EntryCostType.TICKET | EntryCostType.TICKET_DURATION, TicketTerm),
                     (EntryCostType.TICKET_DURATION, FreePlayTerm),
                 })
        {
            mapper.EntryCostDataDictionary[type] = new EntryCostData { Term = term };
        }

        return mapper;
    }

    /// <summary>The term of exactly that combination, or the empty string.</summary>
    public string GetEntryCostTerm(EntryCostType entryCostType) =>
        EntryCostDataDictionary.TryGetValue(entryCostType, out var data) ? data.Term ?? string.Empty : string.Empty;

    [Serializable]
    public sealed class EntryCostData
    {
        public string? Term;
    }
}
