/*
 * Checks which differences between a client's and a server's save metadata IsRealCloudDataConflict
 * reports as a conflict, by varying the server's figures row by row against one fixed client save.
 */
using Velmora.Auth;

namespace Mewbrew.Tests.Services.Cloud;

public sealed class CloudSaveUtilityTests
{
    [Theory]
    [InlineData(8, 100, 3, 5, 10, false)]
    [InlineData(8, 100, 3, 6, 10, false)]
    [InlineData(8, 100, 3, 5, 11, false)]
    [InlineData(8, 100, 3, 6, 11, true)]
    [InlineData(9, 100, 3, 5, 10, true)]
    [InlineData(7, 100, 3, 5, 10, true)]
    [InlineData(8, 101, 3, 5, 10, true)]
    [InlineData(8, 100, 4, 5, 10, true)]
    public void Only_the_next_version_with_equal_balances_and_at_most_one_of_level_and_experience_changed_is_no_conflict(
        long serverVersion, long serverBalance, long serverHardBalance, long serverLevel, long serverXp, bool conflict)
    {
        // The rows read against this save: version 8 directly follows 7, while level 6 with
        // experience 11 changes both figures and so is a conflict.
        var client = new SaveMetaData(level: 5, balance: 100, xp: 10, hardBalance: 3, updatedAt: 0, version: 7);
        var server = new SaveMetaData(serverLevel, serverBalance, serverXp, serverHardBalance, 0, serverVersion);

        Assert.Equal(conflict, CloudSaveUtility.IsRealCloudDataConflict(client, server));
    }
}
