using Velmora;

namespace Mewbrew.Database;

/// <summary>The booster store over the data database's two booster tables.</summary>
public sealed class BoosterSQLDatabase : IBoosterSQLDatabase, IInitializable
{
    private BoosterAdditionalDataSQLiteCipherConnector? additionalDataConnector;
    private SolitaireBoosterUnlockConditionSQLiteCipherConnector? unlockConditionConnector;

    public Task Initialize()
    {
        additionalDataConnector = DIResolver.GetObject<BoosterAdditionalDataSQLiteCipherConnector>();
        unlockConditionConnector = DIResolver.GetObject<SolitaireBoosterUnlockConditionSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public List<BoosterAdditionalData> GetAllBoosterAdditionalData() => additionalDataConnector?.GetAllData().ToList() ?? [];

    public BoosterAdditionalData? GetBoosterAdditionalData(string id) => additionalDataConnector?.GetData(id);

    /// <summary>A copy of the booster's requirements; empty for a booster without a row.</summary>
    public List<PlayerTransactionData> GetBoosterUnlockRequirement(string boosterType) =>
        unlockConditionConnector?.GetData(boosterType)?.Requirements?.ToList() ?? [];
}
