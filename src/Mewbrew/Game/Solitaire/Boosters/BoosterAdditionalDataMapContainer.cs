using Mewbrew.Database;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Velmora;

namespace Mewbrew.Booster;

/// <summary>
/// The booster models in their content order, each joined to its booster table row, and the getter through which
/// the game finds them. A remote database download joins the models to the new rows.
/// </summary>
public sealed class BoosterAdditionalDataMapContainer : IInitializable, IDisposable
{
    public List<IBoosterModel> Boosters = new();

    private readonly Dictionary<BoosterKey, IBoosterModel> _boostersByType = new();
    private readonly DisposableCollection _disposable = new();
    private IBoosterSQLDatabase? _boosterDatabase;
    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    public BoosterAdditionalDataMapContainer()
    {
        GetBooster = new BoosterGetterHandler(this);
    }

    public IBoosterGetter GetBooster { get; private set; }

    public Task Initialize()
    {
        _boosterDatabase = DIResolver.GetObject<IBoosterSQLDatabase>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _boostersByType.Clear();
        foreach (var booster in Boosters)
        {
            // Without a booster table the rows the models were given stay.
            if (_boosterDatabase is not null)
            {
                booster.AdditionalData = _boosterDatabase.GetBoosterAdditionalData(booster.BoosterName);
            }
            if (_bookKeepingSolitaireData is not null)
            {
                booster.SetAdditionalUsageInfo(_bookKeepingSolitaireData);
            }

            _boostersByType.Add(booster.Key, booster);
        }

        GetBooster = new BoosterGetterHandler(this);
        GameSignal.OnRemoteDBDownloaded.Listen(RefreshAdditionalData)?.AddToDisposables(_disposable);
        // The project context starts before the boot opens the data database; the rows are read again once it has.
        GameSignal.PlayerDataLoadedSignal.Listen(RefreshAdditionalData)?.AddToDisposables(_disposable);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposable.Clear();

    /// <summary>The enumeration value of every model of that family, in list order.</summary>
    public List<T> GetMappedBoosterTypes<T>()
        where T : struct, Enum =>
        Boosters.OfType<BoosterModelBase<T>>().Select(model => model.Type).ToList();

    /// <summary>A reward naming a booster as the player-data key to change and the booster's identifier.</summary>
    public bool TryConvertReward(string rewardType, out (string, string) boosterRewardData)
    {
        var model = GetBooster.ByStringId(rewardType);
        if (model is not null)
        {
            if (rewardType == model.BoosterName)
            {
                boosterRewardData = (model.PlayerDataKey, model.BoosterName);
                return true;
            }

            if (rewardType == model.BoosterNameWithTime)
            {
                boosterRewardData = (model.PlayerDataKeyWithTime, model.BoosterName);
                return true;
            }
        }

        boosterRewardData = (string.Empty, string.Empty);
        return false;
    }

    private void RefreshAdditionalData()
    {
        foreach (var booster in Boosters)
        {
            // Without a booster table the rows the models were given stay.
            if (_boosterDatabase is not null)
            {
                booster.AdditionalData = _boosterDatabase.GetBoosterAdditionalData(booster.BoosterName);
            }
        }
    }

    public abstract class BoosterGetterHandlerBase(BoosterAdditionalDataMapContainer container)
    {
        protected readonly BoosterAdditionalDataMapContainer _boosterAdditionalDataMapContainer = container;

        protected IReadOnlyDictionary<BoosterKey, IBoosterModel> BoostersByType => _boosterAdditionalDataMapContainer._boostersByType;
    }

    private sealed class BoosterGetterHandler(BoosterAdditionalDataMapContainer container) : BoosterGetterHandlerBase(container), IBoosterGetter
    {
        public IBoosterModel ByType(BoosterKey key) => BoostersByType[key];

        public IBoosterModel? ByStringId(string? stringId) =>
            _boosterAdditionalDataMapContainer.Boosters.FirstOrDefault(model =>
                string.Equals(model.BoosterName, stringId, StringComparison.Ordinal)
                || string.Equals(model.BoosterNameWithTime, stringId, StringComparison.Ordinal));
    }
}
