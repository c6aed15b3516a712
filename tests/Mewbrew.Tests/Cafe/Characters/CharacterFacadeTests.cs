/*
 * Gives path-like names to the skin and character facades and expects each call to come back empty
 * with one logged refusal. A second test looks up speaker colours by name through
 * ActorColorSystem, fed by a fake facade that has to be installed before the system is
 * initialised.
 */
using System.Numerics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>Names from character and skin rows reach the asset databases only as catalogue keys; speaker colours by name.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterFacadeTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("../figure-barista")]
    [InlineData("Skeletons/figure-barista")]
    [InlineData("Skeletons\\figure-barista")]
    public void A_name_that_looks_like_a_path_is_refused_logged_and_missing(string name)
    {
        var skins = new EntitySkinDatabaseFacade();
        var characters = new CharacterDatabaseFacade();

        Assert.Null(_statics.Run(() => skins.GetIsoSkinSkeletonAsync(name)));
        Assert.Null(_statics.Run(() => skins.GetPortraitSkinSkeletonAsync(name)));
        Assert.Null(_statics.Run(() => characters.InstantiateCharacterPrefabAsync(name, Vector3.Zero)));
        Assert.Null(_statics.Run(() => characters.GetEmoteAsync(name)));
        skins.ReleaseIsoSkinSkeleton(name);

        // Five refusals for five calls: two skeletons, a prefab, an emote and the release. The
        // release returns nothing, so the log is the only sign that it was refused.
        Assert.Equal(5, _statics.Logged.Entries.Count(entry => entry.Message == CatalogueKeys.RefusedKeyMessage + name));
    }

    [Fact]
    public void A_speaker_colour_is_the_first_row_with_exactly_that_name()
    {
        var characters = new FakeCharacterFacade();
        characters.Colors.AddRange([
            new CharacterColorDatabaseData { ID = "a", ActorNameText = "Barista", PanelNameColor = "#111111" },
            new CharacterColorDatabaseData { ID = "b", ActorNameText = "Barista", PanelNameColor = "#222222" },
        ]);
        StaticContainer.ProjectContainer.Install<CharacterDatabaseFacade>(characters);
        var colors = new ActorColorSystem();
        _statics.Run(colors.Initialize);

        // Both rows match "Barista", so table order decides and row "a" wins. The lower-case name
        // finds nothing because case counts.
        Assert.Equal("#111111", colors.GetActorColorDataFromActorTextName("Barista")?.PanelNameColor);
        Assert.Null(colors.GetActorColorDataFromActorTextName("barista"));
    }
}
