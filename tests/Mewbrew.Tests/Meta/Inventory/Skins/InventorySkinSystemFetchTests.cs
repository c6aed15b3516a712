/*
 * Runs InventorySkinSystem.FetchInventory against a local HTTP server, from the configuration call
 * that names the document's address to the parsed models. The constructor points the cloud
 * configuration at that server, connects the game server client, installs the remote database and
 * initializes the inventory system last, without loading a document. A test scripts the server's
 * answers and then fetches, checking the return value, the models, the stored address and the
 * cached document. The failure cases check that a bad answer leaves the earlier inventory in
 * place.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Cloud;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>The inventory document fetched from a loopback back-end: its address from the configuration call, then the document.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InventorySkinSystemFetchTests : IDisposable
{
    private const string DocumentPath = "/wardrobe/inventory.json";

    private readonly WardrobeFixture _wardrobe = new();
    private readonly LoopbackRouteServer _server = new();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly global::Zentrova.GameServer _gameServer;

    public InventorySkinSystemFetchTests()
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        // Both time-outs are two seconds, which the held-request case counts on when it advances
        // the host by 2.2 seconds.
        config.Timeout = 2;
        config.LongTimeout = 2;
        config.ProductionHost = _server.BaseAddress;
        var container = StaticContainer.ProjectContainer;
        // The configuration and the cloud service go into the container before the client connects
        // and the remote database initializes, as those steps come to depend on them.
        container.Install(config);
        container.Install<ICloudService>(_cloud);
        _gameServer = LoopbackGameServer.Connect(_server, _wardrobe.Statics.Host);
        var remote = new ZVSRemoteDB(_gameServer);
        container.Install(remote).BindTo<IRemoteDatabaseUrlTransformer>();
        _wardrobe.Statics.Run(remote.Initialize);
        _wardrobe.AddCharacter("barista");
        _wardrobe.AddCharacter("baker");
        _wardrobe.Statics.Run(_wardrobe.System.Initialize);
    }

    public void Dispose()
    {
        // The client stops before the server it talks to is disposed, and the host that runs its
        // frames goes last.
        _gameServer.Stop();
        _server.Dispose();
        _wardrobe.Dispose();
    }

    /// <summary>
    /// Scripts the configuration call's reply: an object whose "urls" map holds the given address
    /// under the inventory's key.
    /// </summary>
    private void AnswerAddress(string url) =>
        _server.Answer(LoopbackGameServer.Function(InventorySkinSystem.API_URL), "{\"urls\":{\"" + InventorySkinSystem.CONFIG_KEY + "\":\"" + url + "\"}}");

    /// <summary>
    /// The answer comes over a real connection, so the fetch is started and the host pumped until
    /// it completes. Forced is the default so that an earlier fetch cannot make this one a no-op.
    /// </summary>
    private bool Fetch(bool forced = true) =>
        LoopPump.RunUntilComplete(_wardrobe.Statics.Host, _wardrobe.Statics.Start(() => _wardrobe.System.FetchInventory(forced)));

    private string[] SubCategories() => _wardrobe.System.SubCategoryModels.Select(model => model.ID).ToArray();

    [Fact]
    public void A_served_document_fills_the_models_and_its_address_is_kept_for_later_runs()
    {
        AnswerAddress(_server.Url(DocumentPath));
        _server.Answer(DocumentPath, WardrobeFixture.Document("barista", "baker"));

        Assert.True(Fetch());

        var tab = _wardrobe.System.GetInventoryTabModel(InventoryTabType.CHARACTER)!;
        Assert.Equal(["barista", "baker"], tab.CategoryModels.Single().SubCategoryModels.Select(model => model.ID));
        // Items come in document order, base before extra within each character, which makes the
        // flat list predictable.
        Assert.Equal(["rs_barista_base", "rs_barista_extra", "rs_baker_base", "rs_baker_extra"], _wardrobe.System.InventoryItemModels.Select(item => item.RewardSetID));
        Assert.Equal(_server.Url(DocumentPath), _wardrobe.Getter.GetValue_LocalInventoryCacheUrl());
        Assert.True(_wardrobe.System.IsInventoryDataFetched());
    }

    /// <summary>
    /// The first value labels the case in failure messages. In the second, "500" and "hold" are
    /// markers the test turns into an error status and an unanswered request; anything else is
    /// served as the document's body. The last two cases are valid JSON with a single bad field, so
    /// the whole document must be refused for one field.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "error status", "500" },
        { "time-out", "hold" },
        { "not JSON", "{ not json" },
        { "wrong shape", "{\"TabType\":\"CHARACTER\"}" },
        { "icon as a path", WardrobeFixture.Document("barista").Replace("icon-barista-extra", "../../etc/passwd", StringComparison.Ordinal) },
        { "base flag as text", WardrobeFixture.Document("barista").Replace("\"IsBase\":true", "\"IsBase\":\"yes\"", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_download_or_an_unreadable_document_answers_false_leaves_the_inventory_as_it_was_and_caches_nothing(string fault, string answer)
    {
        // Loads baker first, while most bad documents are about barista, so an inventory that was
        // wiped or partly replaced would show in the final comparison.
        Assert.True(_wardrobe.System.UpdateInventoryData(WardrobeFixture.Document("baker")));
        AnswerAddress(_server.Url(DocumentPath));
        if (answer == "500")
        {
            _server.Answer(DocumentPath, "server error", 500);
        }
        else if (answer == "hold")
        {
            _server.Hold(DocumentPath);
        }
        else
        {
            _server.Answer(DocumentPath, answer);
        }

        var fetch = _wardrobe.Statics.Start(() => _wardrobe.System.FetchInventory(true));
        if (answer == "hold")
        {
            // The configuration call answers first; frames run until the document's request is out.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                _wardrobe.Statics.Host.Step();
                Thread.Sleep(5);
                return _server.Requested.Contains(DocumentPath);
            }, TimeSpan.FromSeconds(10)), fault);
            // Moves the host's clock past the two second time-out while the server still holds the
            // request.
            _wardrobe.Statics.Host.StepSeconds(2.2);
        }

        Assert.False(LoopPump.RunUntilComplete(_wardrobe.Statics.Host, fetch), fault);
        Assert.Equal(["baker"], SubCategories());
        // The cache entry must stay empty, or a later run could start from a document that was
        // refused.
        Assert.True(string.IsNullOrEmpty(StoredSettings.GetString(InventorySkinSystem.CACHE_KEY)), fault);
    }

    [Fact]
    public void With_the_cloud_not_ready_the_address_stored_by_an_earlier_run_is_fetched_without_asking_the_configuration()
    {
        _cloud.IsInitCompleted = false;
        // Writes the address straight into the player data, as a successful earlier fetch would
        // have left it.
        _wardrobe.Mutator.Set_LocalInventoryCacheUrl(_server.Url(DocumentPath));
        _server.Answer(DocumentPath, WardrobeFixture.Document("barista"));

        Assert.True(Fetch());

        Assert.Equal(["barista"], SubCategories());
        // The right models alone would not show which way the address came; the server's request
        // log does.
        Assert.DoesNotContain(LoopbackGameServer.Function(InventorySkinSystem.API_URL), _server.Requested);
    }

    /// <summary>
    /// One address is plain http on another host, the other a file address. Both arrive in a
    /// well-formed configuration reply, so the refusal rests on the address itself.
    /// </summary>
    [Theory]
    [InlineData("http://cdn.example.test/inventory.json")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_may_not_be_requested_is_neither_stored_nor_fetched(string url)
    {
        AnswerAddress(url);

        Assert.False(Fetch());

        Assert.True(string.IsNullOrEmpty(_wardrobe.Getter.GetValue_LocalInventoryCacheUrl()));
        // No document is loaded in the constructor, so an empty list means nothing was taken from
        // the refused address.
        Assert.Empty(SubCategories());
    }

    [Fact]
    public void A_failed_fetch_clears_its_mark_so_a_later_one_fetches_again()
    {
        AnswerAddress(_server.Url(DocumentPath));
        _server.Answer(DocumentPath, "server error", 500);
        Assert.False(Fetch());

        _server.Answer(DocumentPath, WardrobeFixture.Document("barista"));
        // The unforced call is the point here: if the failed fetch had left its mark, this one
        // would be skipped and the models would stay empty.
        Assert.True(Fetch(forced: false));
        Assert.Equal(["barista"], SubCategories());
    }
}
