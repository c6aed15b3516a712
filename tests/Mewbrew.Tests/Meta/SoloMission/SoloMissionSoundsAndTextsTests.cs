/*
 * Covers two sides of the solo mission presentation: which sounds the screen's signals request,
 * and which text and icon the asset data mapper yields for an event or a gift box. The sound test
 * installs a player in the project container, drives a listener through initialize, activate and
 * deactivate, and reads the requests the player collected. The mapper tests build their own mapper
 * and ask it, or a localization manager around it, for one result. Signals, container and
 * resources are static state, so the class joins the shared collection, whose tests xUnit does not
 * run in parallel.
 */
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SoloMission;

/// <summary>The progress screen's sounds follow its signals; the mission texts follow the event's mission type.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionSoundsAndTextsTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, since xUnit builds a new instance per case, and disposed
    /// with it.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_gain_that_fills_two_milestones_asks_for_the_level_up_sound_twice_and_an_empty_id_for_nothing()
    {
        // Only the arrived id is overridden; the spawn and level-up ids asserted below are the
        // ones the player starts with.
        var player = StaticContainer.ProjectContainer.Install(new SoloMissionSFXAudioPlayer { AudioProgressIncreaseArrived = string.Empty }).Value;
        var listener = new SoloMissionAudioEventListener();
        // The listener has to be active before the signals fire, as the requests come only from
        // what it hears.
        _statics.Run(listener.Initialize);
        _statics.Run(listener.Activate);

        SoloMissionSignal.SoloMissionProgressIncreaseSpawned.Fire();
        SoloMissionSignal.SoloMissionProgressIncreaseArrived.Fire();
        SoloMissionSignal.SoloMissionProgressLeveledUp.Fire();
        SoloMissionSignal.SoloMissionProgressLeveledUp.Fire();
        _statics.Run(listener.Deactivate);
        // Fired after deactivation, so a third level-up entry in the list would mean the listener
        // is still subscribed.
        SoloMissionSignal.SoloMissionProgressLeveledUp.Fire();

        // Five signals fire but three requests remain: the arrived one and the one after
        // deactivation leave no entry. Order and repeats count, so merging the two level-ups would
        // fail.
        Assert.Equal(["SFX_SoloMission_Spawn", "SFX_SoloMission_LevelUp", "SFX_SoloMission_LevelUp"], player.Requests.Select(static request => request.Name));
    }

    /// <summary>A mapped type goes through its parser, an unmapped one reads as its name, and one that is not a mission type reads empty.</summary>
    [Theory]
    [InlineData("WIN_LEVEL", true, null)]
    [InlineData("WIN_LEVEL", false, "WIN_LEVEL")]
    [InlineData("NOT_A_MISSION", true, "")]
    [InlineData(null, true, "")]
    public void The_description_follows_the_mapper_and_is_empty_for_an_unknown_mission_type(string? missionType, bool mapped, string? expected)
    {
        var mapper = Engine.Core.DataAsset.CreateInstance<SoloMissionAssetDataMapper>();
        // Without this step the mapper has no parser for the type, which is the case where the raw
        // name comes back.
        if (mapped)
        {
            mapper.SoloMissionEventDescriptionLocalizationDataMapper = MissionTextContent.ReadLocalization(
                """{"WIN_LEVEL": {"Kind": "BasicDescription", "Settings": {"DescriptionLocalizationKey": "@mission/WIN_LEVEL/description"}}}""", "test.json");
        }

        var text = new SoloMissionLocalizationManager(mapper).GetEventDescriptionTranslation(new SoloMissionEventData { MissionType = missionType }, null);

        // A null expectation means the exact localized text is not pinned; it only must differ
        // from the raw type name, which proves the parser was used.
        if (expected is null)
        {
            Assert.NotEqual("WIN_LEVEL", text);
        }
        else
        {
            Assert.Equal(expected, text);
        }
    }

    /// <summary>The shipped map reads the art on first use; no box has no icon, and a bare mapper has none at all.</summary>
    [Theory]
    [InlineData(ChestReward.GIFT_BOX_LARGE, "large")]
    [InlineData(ChestReward.GIFT_BOX_MEDIUM, "large")]
    [InlineData(ChestReward.GIFT_BOX_SMALL, "small")]
    [InlineData(ChestReward.NONE, null)]
    public void A_gift_box_shows_its_size_s_art_and_no_box_shows_none(ChestReward box, string? art)
    {
        // Two separate instances, so that Assert.Same can tell which art was chosen even though
        // their contents are equal.
        var large = new Engine.Graphics.Sprite(null!, default, default);
        var small = new Engine.Graphics.Sprite(null!, default, default);
        var shipped = SoloMissionAssetDataMapper.CreateShipped();
        // Registered only after the mapper was created, so a mapper that read its art at creation
        // would miss these sprites.
        Engine.Core.Resources.Register(Mewbrew.SoloMission.SoloMissionMilestoneArt.GiftLarge, large);
        Engine.Core.Resources.Register(Mewbrew.SoloMission.SoloMissionMilestoneArt.GiftSmall, small);
        try
        {
            // The medium box shares the large sprite; only the small box has the small one.
            Assert.Same(art switch { "large" => large, "small" => small, _ => null }, shipped.GetGiftBoxIcon(box));
            Assert.Null(Engine.Core.DataAsset.CreateInstance<SoloMissionAssetDataMapper>().GetGiftBoxIcon(box));
        }
        finally
        {
            // The registry is static, so the sprites are taken out even when an assertion fails;
            // otherwise later tests would find them.
            Engine.Core.Resources.Unregister(Mewbrew.SoloMission.SoloMissionMilestoneArt.GiftLarge);
            Engine.Core.Resources.Unregister(Mewbrew.SoloMission.SoloMissionMilestoneArt.GiftSmall);
        }
    }
}
