using Mewbrew.Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The solitaire settings tables: the first row of each, read anew at each call, or none for an empty table.</summary>
public sealed class SolitaireSettingDatabase : IInitializable
{
    private SolitaireScoreSettingsSQLiteCipherConnector? _scoreSettings;
    private SolitaireRewardSettingsSQLiteCipherConnector? _rewardSettings;

    public Task Initialize()
    {
        _scoreSettings = DIResolver.GetObject<SolitaireScoreSettingsSQLiteCipherConnector>();
        _rewardSettings = DIResolver.GetObject<SolitaireRewardSettingsSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    public SolitaireScoreSettings? GetScoreSettings() => _scoreSettings?.GetAllData().FirstOrDefault();

    public SolitaireRewardSettings? GetRewardSettings() => _rewardSettings?.GetAllData().FirstOrDefault();
}
