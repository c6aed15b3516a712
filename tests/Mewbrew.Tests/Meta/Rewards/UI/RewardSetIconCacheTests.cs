/*
 * Checks that a reward set's icon is loaded once, shared by later requests and loaded afresh after
 * a release. The test registers a catalogue sprite, boots the asset databases, installs a
 * reward-set table that points at the sprite, and then reads the asset system's load count around
 * each getter call.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The sprite getter's reward-set icons over the shipped asset databases and a catalogue sprite.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardSetIconCacheTests : IDisposable
{
    private readonly AssetTestBed _bed = new(start: false);
    private readonly TemporaryDatabaseFolder _folder = new();

    public RewardSetIconCacheTests() => GameAssetKinds.RegisterAll();

    /// <summary>
    /// Teardown runs in reverse order of creation, so the database folder goes while the bed is
    /// still up.
    /// </summary>
    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The order matters: the installer registers the services that DIResolver then returns, and
    /// the manager must pass its own initialisation and the pre-initialisation step before the
    /// databases are opened.
    /// </summary>
    private void Boot()
    {
        var installer = new SceneObject("Installers").AddComponent<AssetDatabasesOnlyInstaller>();
        installer.Container = StaticContainer.ProjectContainer;
        installer.InstallDependencies();
        _bed.Run(DIResolver.GetObject<AddressableDownloadUrlTransformer>()!.Initialize);
        var manager = (AddressableDatabases)DIResolver.GetObject<IDatabaseService>()!;
        _bed.Run(manager.Initialize);
        Assert.Equal(DownloadErrorType.None, _bed.Run(manager.PreInitializeDatabase));
        Assert.True(_bed.Run(manager.InitializeDatabase));
    }

    [Fact]
    public void The_same_reward_set_icon_loads_once_and_again_after_a_release()
    {
        _bed.Sprite("lampicon", ["RedeemableRewardIcon"]);
        Boot();
        var table = new RedeemableRewardsSQLiteCipherConnector(_folder.Open());
        table.AddOrReplaceMultipleData([new RedeemableRewardData { RewardSetID = "lamp", IconId = "lampicon", RewardData = [], PriceData = [] }]);
        StaticContainer.ProjectContainer.Install(table);
        var getter = new PlayerDataSpriteGetter(new PlayerDataSpriteContainer());
        // The reference carries the set id, not the icon id, so the getter has to go from "lamp"
        // through the table row to "lampicon".
        var reference = new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, 1, "lamp");

        var first = _bed.Run(() => getter.GetSprite(reference));
        var second = _bed.Run(() => getter.GetSprite(reference));
        Assert.NotNull(first);
        Assert.Same(first, second);
        // Two requests leave one load, so the second was answered from the first.
        Assert.Equal(1, AssetSystem.LoadedCount);

        // The release takes the set id as well. One call brings the count from 1 to 0 although two
        // requests were made, so requests are not counted separately.
        getter.ReleaseAddressableAsset("lamp");
        Assert.Equal(0, AssetSystem.LoadedCount);
        Assert.NotNull(_bed.Run(() => getter.GetSprite(reference)));
        Assert.Equal(1, AssetSystem.LoadedCount);
        // The release without an argument also has to give back the reloaded icon.
        getter.ReleaseAddressableAssets();
        Assert.Equal(0, AssetSystem.LoadedCount);
    }
}
