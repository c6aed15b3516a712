using Velmora;

namespace Mewbrew;

/// <summary>How many bulbs the player has ever gained: every gain adds to it, spending never takes from it.</summary>
public sealed class LifetimeBulbCountSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        PlayerTransactionDataSignal.PlayerCollectQuestCurrencySignal.Listen(HandlePlayerCollectQuestCurrencySignal).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void HandlePlayerCollectQuestCurrencySignal(int newVal, int prevVal)
    {
        if ((long)newVal - prevVal > 0)
        {
            AddLifetimeBulbCount(newVal - prevVal);
        }
    }

    public void AddLifetimeBulbCount(int addition) => Mutator?.Add_LifetimeBulbCount(addition);

    /// <summary>Seeds saves made before the count existed from the levels reached and the starting bulbs.</summary>
    public void ResolveLifetimeBulbCount()
    {
        var getter = Getter;
        if (getter is null || getter.GetValue_LifetimeBulbCount() >= 1)
        {
            return;
        }

        Mutator?.Set_LifetimeBulbCount(getter.GetValue_LastUnlockedLevel() + AppConfigGetter.Get_INITIAL_QUEST_CURRENCY() - 1);
    }

    private PlayerDataMutator? Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();
}
