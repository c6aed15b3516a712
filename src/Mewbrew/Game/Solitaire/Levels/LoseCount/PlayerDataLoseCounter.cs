using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The player-data access of a lose counter kept in player data: the getter and mutator it was given, or the container's when first used.</summary>
public abstract class PlayerDataLoseCounter
{
    private readonly SafeDIObject<PlayerDataGetter> _getterHandle = new();
    private readonly SafeDIObject<PlayerDataMutator> _mutatorHandle = new();
    private readonly PlayerDataGetter? _fixedGetter;
    private readonly PlayerDataMutator? _fixedMutator;

    protected PlayerDataLoseCounter()
    {
    }

    protected PlayerDataLoseCounter(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        _fixedGetter = getter;
        _fixedMutator = mutator;
    }

    protected PlayerDataGetter Getter => _fixedGetter ?? _getterHandle.Value ?? throw new InvalidOperationException(nameof(PlayerDataGetter));

    protected PlayerDataMutator Mutator => _fixedMutator ?? _mutatorHandle.Value ?? throw new InvalidOperationException(nameof(PlayerDataMutator));
}
