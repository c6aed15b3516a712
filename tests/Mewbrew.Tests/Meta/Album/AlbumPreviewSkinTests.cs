/*
 * Checks the preview fields of the album card screen event for a card that pays a wardrobe reward
 * set. The constructor builds a wardrobe with one character, installs the wardrobe, a running
 * album and the analytics service in the project container, and points the service at a recording
 * module. Each case then fires one event and reads its payload.
 */
using Mewbrew.Analytics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Meta.Inventory.Skins;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>A card whose reward set is a wardrobe skin can be previewed once the player has its collection.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumPreviewSkinTests : IDisposable
{
    private readonly WardrobeFixture _wardrobe = new();
    private readonly RecordingAnalyticsModule _module = new();
    private readonly AnalyticsService _service = new();

    public AlbumPreviewSkinTests()
    {
        _wardrobe.AddCharacter("barista");
        ((Mewbrew.Tests.Cafe.Characters.FakeCharacterFacade)DIResolver.GetObject<CharacterDatabaseFacade>()!).Rows.Add(new CharacterDatabaseData { ID = "barista", ReferenceID = "barista", CharacterType = CharacterType.Customer });
        // The character's rows have to exist before this, as the inventory document applied next
        // refers to it.
        _wardrobe.Statics.Run(_wardrobe.System.Initialize);
        Assert.True(_wardrobe.System.UpdateInventoryData(WardrobeFixture.Document("barista")));
        StaticContainer.ProjectContainer.Install(_wardrobe.System);
        var album = new ActiveAlbumContext { Available = true };
        album.SetCurrentConfig(new AlbumServerConfigData { EventID = 41 });
        StaticContainer.ProjectContainer.Install(album);
        StaticContainer.ProjectContainer.Install(_service);
        _wardrobe.Statics.Run(_service.Initialize);
        _service.Module = _module;
    }

    public void Dispose() => _wardrobe.Dispose();

    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "1")]
    public void An_owned_skin_can_be_previewed(bool owned, string preview)
    {
        // The unlocked subcategory is the only difference between the two cases, so it alone turns
        // is_preview from 0 to 1.
        if (owned)
        {
            _wardrobe.Mutator.AddToList_UnlockedInventorySubcategories("barista");
        }

        _service.Track_ScreenShown_Album_Card_Preview(new AlbumCard { CardPosition = 1, Rewards = [new PlayerTransactionData("STRING_REWARD_SET_ID", "rs_barista_extra")] });

        // Single also fails if the set-up itself had sent an event to the module.
        var shown = Assert.Single(_module.Events);
        Assert.Equal((preview, "rs_barista_extra", "character"), (shown.Payload["is_preview"], shown.Payload["itemtype"], shown.Payload["itemgroup"]));
    }
}
