using Mewbrew.Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The solitaire settings tables: the first row of each, read anew at each call, or none for an empty table.</summary>
public sealed class SolitaireSettingDatabase : IInitializable
{
    private SolitaireScoreSettingsSQLiteCipherConnector? scoreSettingsConnector;
    private SolitaireRewardSettingsSQLiteCipherConnector? rewardSettingsConnector;

    public Task Initialize()
    {
        scoreSettingsConnector = DIResolver.GetObject<SolitaireScoreSettingsSQLiteCipherConnector>();
        rewardSettingsConnector = DIResolver.GetObject<SolitaireRewardSettingsSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public SolitaireScoreSettings? GetScoreSettings() => scoreSettingsConnector?.GetAllData().FirstOrDefault();

    public SolitaireRewardSettings? GetRewardSettings() => rewardSettingsConnector?.GetAllData().FirstOrDefault();
}
