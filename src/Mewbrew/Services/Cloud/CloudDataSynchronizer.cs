using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>Sends the player's progress summary to the cloud save: solitaire level, coins, used stars and quest currency.</summary>
public sealed class CloudDataSynchronizer : IInitializable
{
    private ICloudSaveService? cloudSaveService;
    private PlayerDataGetter? dataGetter;

    public Task Initialize()
    {
        cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        dataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    public SaveMetaData CreateMetaData() => dataGetter is null
        ? default
        : new SaveMetaData(
            dataGetter.GetValue_SolitaireLevel(),
            dataGetter.GetValue_Coin(),
            dataGetter.GetValue_UsedStarToClaim(),
            dataGetter.GetValue_QuestCurrency(),
            updatedAt: 0,
            version: 0);

    public void SyncWithCloud() => cloudSaveService?.SyncWithCloud(CreateMetaData());
}
