using Mewbrew.Booster;
using Mewbrew.Database;
using Solitaire;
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

    /// <summary>The level that unlocks a loadout booster: the first solitaire-level entry of its requirement; −1 when it has none.</summary>
    public int GetLoadoutBoosterLevelUnlockRequirement(BoosterType boosterType)
    {
        var requirements = DIResolver.GetObject<IBoosterSQLDatabase>(silent: true)?.GetBoosterUnlockRequirement(boosterType.ToString()) ?? [];
        var level = requirements.FirstOrDefault(static requirement => requirement.DataKey == PlayerDataKeys.INT_SOLITAIRE_LEVEL);
        return level is null ? -1 : (int)level.DataNumValue;
    }
}
