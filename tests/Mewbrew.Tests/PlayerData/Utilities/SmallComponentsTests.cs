/*
 * Holds short checks of unrelated small parts: the tween starter, a toggle's object lists, two
 * sprite lookups and the start of the cloud connection. Each test gets fresh framework statics
 * from the field and an active scene from the constructor, and steps or runs the host when the
 * part under test needs frames. The statics are disposed after each test so that engine state such
 * as the tween settings doesn't leak.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class SmallComponentsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public SmallComponentsTests() => SceneManager.SetActiveScene(SceneManager.CreateScene("Test"));

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_tween_initiator_starts_the_tween_layer_when_its_object_starts()
    {
        new SceneObject("Tweens").AddComponent<TweenInitiator>();
        // Adding the component alone must not start the tween layer; its start happens in the
        // frame stepped next.
        Assert.False(TweenSettings.IsInitialized);

        _statics.Host.Step();

        Assert.True(TweenSettings.IsInitialized);
    }

    [Fact]
    public void The_toggle_state_shows_its_on_or_off_objects()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        var toggle = new GameObjectEnumToggleStateData<DayOfWeek> { enumKey = DayOfWeek.Monday, toggleState = new UIGameObjectToggleState { activeGameObjects = [on], inactiveGameObjects = [off] } };

        // Switching off has to do both halves: hide the active list and show the inactive one. The
        // enum key plays no part in this.
        toggle.toggleState.SetToggleActivated(false);

        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void The_sprite_getters_answer_by_key_and_by_pet_type()
    {
        var coin = Sprite.FromTexture(Texture2D.FromPixels("coin", 1, 1, [255, 215, 0, 255]));
        var cat = Sprite.FromTexture(Texture2D.FromPixels("cat", 1, 1, [90, 90, 90, 255]));
        var players = new PlayerDataSpriteGetter(new PlayerDataSpriteContainer { playerDataSpriteMapList = [new() { key = "INT_COIN", sprite = coin }] });
        var bed = new PetTypeSpecificSpriteMap { ID = "bed" };
        // A new map already has its entries, so the test fills the first one instead of adding it.
        // That entry answers for PetType.Cat, as the lookup below shows, and Dog is left without a
        // sprite.
        bed.spriteDatas[0].sprite = cat;
        var pets = new PetTypeSpecificSpriteGetter(new PetTypeSpecificSpriteContainer { petTypeSpecificSpriteMaps = [bed] });

        Assert.Same(coin, players.GetSprite("INT_COIN"));
        // An unknown key gives null, not an exception, so callers have to handle a missing sprite.
        Assert.Null(players.GetSprite("INT_GEM"));
        Assert.Same(cat, pets.GetSprite("bed", PetType.Cat));
        Assert.Null(pets.GetSprite("bed", PetType.Dog));
    }

    [Fact]
    public void Starting_the_cloud_connection_marks_it_started_even_offline()
    {
        using var cloud = new ZVSCloudService();
        Assert.False(cloud.IsInitStarted.CurrentValue);

        var result = _statics.Run(() => cloud.InitializeCloudConnection(false));

        // Started and complete are separate states: the flag turns true although the result says
        // the connection did not complete and no config addresses arrived.
        Assert.True(cloud.IsInitStarted.CurrentValue);
        Assert.False(result.InitializeComplete);
        Assert.Empty(cloud.CloudConfigURLs);
    }
}
