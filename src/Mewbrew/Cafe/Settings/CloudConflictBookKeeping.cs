using Velmora.Auth;

namespace Mewbrew;

/// <summary>Copies the server side of a login conflict into the cloud book-keeping the conflict window shows, then opens it.</summary>
public static class CloudConflictBookKeeping
{
    public static void Record(BookKeepingCloudData? data, SaveMetaData server)
    {
        if (data is not null)
        {
            data.cloudCafeLevel.Value = unchecked((int)server.Level);
            data.cloudCoin.Value = unchecked((int)server.Balance);
            data.cloudBulb.Value = unchecked((int)server.HardBalance);
            data.cloudUpdatedAt = server.UpdatedAt;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE);
    }
}
