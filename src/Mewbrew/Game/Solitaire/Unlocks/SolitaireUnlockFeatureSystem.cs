using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>Answers which solitaire features the player has unlocked: a feature is unlocked when its name is in the unlocked-features list.</summary>
public sealed class SolitaireUnlockFeatureSystem : IInitializable
{
    private PlayerDataGetter? _playerDataGetter;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return Task.CompletedTask;
    }

    /// <summary>Whether the unlocked features hold the key's text, such as "WHIRLWIND".</summary>
    public bool IsLoadoutBoosterUnlocked(BoosterKey boosterType) =>
        _playerDataGetter?.IsContains_UnlockedFeatures(boosterType.ToString()) ?? false;
}
