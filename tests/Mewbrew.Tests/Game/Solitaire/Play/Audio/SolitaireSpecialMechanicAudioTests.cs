/*
 * Checks the sounds of special cards and boosters from signal to audio toolkit, with the real
 * player and listener in between. The constructor gives a recording toolkit a clip for each sound
 * under test, installs the audio manager, gameplay and player, and then starts the player and the
 * listener. Each test fires a gameplay or scene signal and compares the toolkit's full list of
 * play requests with the expected one.
 */
using Engine.Audio;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play.Audio;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireSpecialMechanicAudioTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingAudioToolkit _toolkit = new();
    private readonly SolitaireGameplay _gameplay = new();
    private readonly SolitaireSpecialMechanicAudioPlayer _player = new();
    private readonly SolitaireSpecialMechanicAudioEventListener _listener = new();

    public SolitaireSpecialMechanicAudioTests()
    {
        var sfx = _toolkit.AddCategory(Velmora.Audio.SFXControlManager.SFX_AUDIO_CATEGORY);
        // The names are read from the player's own fields, so the registered clips stay in step
        // with what the player asks for.
        foreach (var item in new[] { _player.audioItemBombTick, _player.audioItemValueChangerTick, _player.audioItemWhirlwindCardUsed, _player.audioItemWildCardDrop })
        {
            sfx.AddClip(new AudioClip(item, [1]), item);
        }

        var container = StaticContainer.ProjectContainer;
        container.Install(new AudioControlManager(_toolkit));
        container.Install(_gameplay);
        container.Install(_player);
        // The audio manager, gameplay and player are installed before this point, and the player
        // is initialized before the listener that passes signals to it.
        _statics.Run(async () =>
        {
            await _player.Initialize();
            await _listener.Initialize();
            await _listener.Activate();
        });
        // Drops whatever was requested during startup, because the tests compare the entire list
        // and not just its end.
        _toolkit.ClearRequests();
    }

    public void Dispose()
    {
        // The listener goes first, while the framework statics it was started under still exist.
        _listener.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Builds a card with just what the tick rules look at: the attribute type, kept as an int, and
    /// a turn count stored under the turn component's cached type name.
    /// </summary>
    private static InGameCardData Card(CardAttributeTypes type, int turns)
    {
        var components = new CardComponentContainer<CardIntComponentBase>();
        components.AddComponent(CardTurnComponent.TypeNameCache, new CardTurnComponent { turnCount = turns });
        return new InGameCardData { cardAttributeData = new InGameCardAttributeData { AttributeType = (int)type, IntComponents = components } };
    }

    /// <summary>
    /// A bomb ticks with 2 turns left but is silent at 0, while a value changer ticks even at 0. An
    /// undo silences both, and a rope has no tick at all.
    /// </summary>
    [Theory]
    [InlineData(CardAttributeTypes.BOMB, 2, false, "SFX_BombTick")]
    [InlineData(CardAttributeTypes.BOMB, 0, false, null)]
    [InlineData(CardAttributeTypes.BOMB, 2, true, null)]
    [InlineData(CardAttributeTypes.VALUE_CHANGER, 0, false, "SFX_ValueChangerTick")]
    [InlineData(CardAttributeTypes.VALUE_CHANGER, 0, true, null)]
    [InlineData(CardAttributeTypes.ROPE, 2, false, null)]
    public void A_changed_attribute_ticks_only_off_an_undo_and_a_bomb_only_with_turns_left(CardAttributeTypes type, int turns, bool isUndo, string? sound)
    {
        _gameplay.Signals.OnCardAttributeUpdated.Fire(Card(type, turns), isUndo);

        Assert.Equal(sound is null ? [] : ["Play:" + sound], _toolkit.RequestNames);
    }

    /// <summary>
    /// Each signal is fired twice with no time passing in between, so the second arrives while the
    /// first sound still counts as playing and adds no request. The two sounds do not block each
    /// other.
    /// </summary>
    [Fact]
    public void The_whirlwind_and_the_wild_card_never_sound_over_themselves()
    {
        SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Fire();
        SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Fire();
        SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal.Fire();
        SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal.Fire();

        Assert.Equal(["Play:" + _player.audioItemWhirlwindCardUsed, "Play:" + _player.audioItemWildCardDrop], _toolkit.RequestNames);
    }
}
