/*
 * Reads the balance through PlayerDataGetter and writes it through PlayerDataMutator, applying no
 * limit of its own. Until Initialize has resolved both, a read gives 0 and a write is dropped.
 */
using Velmora;

namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>The balance in player data.</summary>
public sealed class DDAWinStreakPersistentProperties : IDDAWinStreakPersistentProperties, IInitializable
{
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    public double CurrentExtremeLosePoint
    {
        get => _getter?.GetValue_CurrentExtremeLosePoint() ?? 0;
        set => _mutator?.Set_CurrentExtremeLosePoint(value);
    }

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }
}
