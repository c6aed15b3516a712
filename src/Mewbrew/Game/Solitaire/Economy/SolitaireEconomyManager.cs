/*
 * Turns the current level's pricing, the reward settings and the bet-up multipliers into the
 * amounts a level costs and pays. Initialize resolves the services, bundles them for the
 * strategies, creates the coin strategy and registers the CORE quest-currency strategy; calls that
 * go through the coin strategy throw before that. Entry cost, booster prices, win bonus and streak
 * coins are delegated to the coin strategy, and quest currency to the strategy registered for the
 * gameplay type. A win adds tally and bonus to the coins already counted in the shared
 * book-keeping, then applies the double-win booster. Bet-up multipliers are read anew at each call
 * and count as 1 when absent.
 */
using System.Globalization;
using Engine.Logging;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The one place where a level's pricing row, the reward settings and the active bet-up mode become coin amounts:
/// entry cost, booster prices, win payouts, streak and tap rewards, stars and quest currency.
/// </summary>
public sealed class SolitaireEconomyManager : IInitializable, ISolitaireEntryCostProvider
{
    public const string ManifestNotFoundFormat = "Level manifest not found for level {0}";
    public const string NoEconomyFormat = "Level manifest for level {0} doesn't have economy progression data";
    public const string DoubleRewardFormat = "Double reward booster used, booster reward multiplier : {0}";
    public const string NoQuestCurrencyEconomyFormat = "Solitaire economy for quest currency for solitaire game type {0} is not registered";
    public const string NoRewardSettingsMessage =
        "The SolitaireRewardSettings table has no row: the tally, the collected coins and the win bonus pay 0";

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;
    private BetUpSystem? _betUpSystem;
    private BoosterAdditionalDataMapContainer? _boosterAdditionalDataContainer;
    private SolitaireLevelSystem? _levelSystem;
    private SolitaireLevelLoader? _levelLoader;
    private SolitaireLevelDatabase? _solitaireLevelDatabase;
    private SolitaireSettingDatabase? _settingsDatabase;
    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// May stay null after Initialize; TryGetRewardSettings fills it later, and the coin strategy
    /// sees the new row through the delegate in its bundle.
    /// </summary>
    private SolitaireRewardSettings? _rewardSettings;

    /// <summary>
    /// Resolved on first use, so the base entry cost can be asked for before Initialize; a null
    /// answer is not kept and the next call asks again.
    /// </summary>
    private SolitaireLevelDatabase? LevelDatabase => _solitaireLevelDatabase ??= DIResolver.GetObject<SolitaireLevelDatabase>();

    private SolitaireLevelSystem? Levels => _levelSystem ??= DIResolver.GetObject<SolitaireLevelSystem>();

    private SolitaireEconomyCoinBase.Dependency _coinBaseDependency = new();
    private SolitaireEconomyCoinBase? _solitaireEconomyCoin;
    private readonly Dictionary<SolitaireGameplayType, SolitaireEconomyQuestCurrencyBase> _solitaireEconomyQuestCurrencyDict = new();
    private SolitaireEconomyQuestCurrencyBase.Dependency _questCurrencyDependency = new();

    public Task Initialize()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _betUpSystem = DIResolver.GetObject<BetUpSystem>();
        _boosterAdditionalDataContainer = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _levelLoader = DIResolver.GetObject<SolitaireLevelLoader>();
        _solitaireLevelDatabase = DIResolver.GetObject<SolitaireLevelDatabase>();
        _settingsDatabase = DIResolver.GetObject<SolitaireSettingDatabase>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _rewardSettings = _settingsDatabase?.GetRewardSettings();
        // RewardSettings is a delegate over the field, not a copy of its value, so a row found
        // after Initialize still reaches the strategy.
        _coinBaseDependency = new SolitaireEconomyCoinBase.Dependency
        {
            BookKeepingSolitaireData = _bookKeepingSolitaireData,
            LevelSystem = _levelSystem,
            LevelLoader = _levelLoader,
            BoosterAdditionalDataContainer = _boosterAdditionalDataContainer,
            BetUpSystem = _betUpSystem,
            RewardSettings = () => _rewardSettings,
        };
        _solitaireEconomyCoin = new MultiplierSolitaireEconomyCoin(_coinBaseDependency);
        // Running Initialize again drops every strategy registered from outside; only CORE is put
        // back below.
        _solitaireEconomyQuestCurrencyDict.Clear();
        _questCurrencyDependency = new SolitaireEconomyQuestCurrencyBase.Dependency
        {
            PlayerDataGetter = _playerDataGetter,
            BookKeepingSolitaireData = _bookKeepingSolitaireData,
            BetUpSystem = _betUpSystem,
        };
        // Must follow the assignment of the new bundle, because registration hands the strategy
        // whichever bundle the field holds at that moment.
        RegisterSolitaireEconomyBulb(SolitaireGameplayType.CORE, new CoreSolitaireEconomyQuestCurrency());
        return Task.CompletedTask;
    }

    private SolitaireEconomyCoinBase Coin => _solitaireEconomyCoin ?? throw new InvalidOperationException("The economy manager is not initialised.");

    public int GetCurrentEntryCost(bool isUseFreeRound) => Coin.GetEntryCost(isUseFreeRound);

    /// <summary>
    /// Prices the level that GetSafeMaxUnlockedLevel gives for CORE, without bet-up multiplier or
    /// free round. A missing manifest or economy block throws, while a pricing type that fails the
    /// check gives 0; the cast drops any fraction.
    /// </summary>
    public int GetCurrentCoreBaseEntryCost()
    {
        var level = Levels?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;
        var manifest = LevelDatabase?.LoadLevelManifest(level)
            ?? throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, ManifestNotFoundFormat, level));
        var economy = manifest.EconomyProgression
            ?? throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, NoEconomyFormat, level));
        return economy.IsCorrectPricingTypeForGettingBaseData() ? (int)economy.EntryCost : 0;
    }

    public int GetFinalPriceLoadoutBooster(BoosterType boosterType) => Coin.GetFinalPriceLoadoutBooster(boosterType);

    public int GetFinalPriceInGameBooster(IngameBoosterType boosterType, int currentBoosterUsedCount) =>
        Coin.GetFinalPriceInGameBooster(boosterType, currentBoosterUsedCount);

    public SolitaireWinCoinResult CalculateSolitaireWinCoin(CustomLinkedList<InGameDeckCard> deckList)
    {
        var result = new SolitaireWinCoinResult();
        if (TryGetRewardSettings() is not null)
        {
            result.TallyRewardCoin = CalculateTallyReward(deckList);
            result.WinCoinBonus = CalculateSolitaireWinBonus();
        }
        else
        {
            // CalculateTallyReward normally empties this list; it is skipped here, so without this
            // line the per-card rewards of an earlier win would remain.
            _bookKeepingSolitaireData?.tallyIndividualRewards.Clear();
        }

        // Combo and streak coins earned during play belong in the level's total but are kept out
        // of the pending amount.
        var alreadyPaid = (_bookKeepingSolitaireData?.totalCoinComboRewardInGame.Value ?? 0) + (_bookKeepingSolitaireData?.totalCoinStreakRewardInGame.Value ?? 0);
        var pending = result.TallyRewardCoin + result.WinCoinBonus;
        result.TotalCoinGet = pending + alreadyPaid;
        result.PendingCoinGet = pending;

        // GetModel gives null for a booster the container does not have, which leaves the plain
        // amounts in place.
        var doubleWin = _coinBaseDependency.GetModel(CafeBoosterType.DOUBLE_WIN);
        if (doubleWin is not null && doubleWin.UsageInfo.IsUsed)
        {
            // Only the total and pending amounts are multiplied below; TallyRewardCoin and
            // WinCoinBonus keep their values from before the booster.
            result.IsBoosterDoubleWinUsed = true;
            result.IsBoosterDoubleWinDuration = doubleWin.UsageInfo.IsFromDuration;
            var c = GetDoubleCoinBoosterMultiplier();
            result.TotalCoinGet = c * result.TotalCoinGet;
            // The booster also multiplies coins already paid, so the pending amount carries their
            // missing share. With 500 pending, 100 paid and c = 2, the total is 1200 and the
            // pending amount 2 * 500 + 1 * 100 = 1100, which is 1200 less the 100 paid.
            result.PendingCoinGet = (c * pending) + ((c - 1) * alreadyPaid);
            Log.Info(string.Format(CultureInfo.InvariantCulture, DoubleRewardFormat, c));
        }

        return result;
    }

    /// <summary>Each remaining deck card earns one more step than the one before; booster cards earn double.</summary>
    public int CalculateTallyReward(CustomLinkedList<InGameDeckCard> deckList)
    {
        ArgumentNullException.ThrowIfNull(deckList);
        var individual = _bookKeepingSolitaireData?.tallyIndividualRewards;
        individual?.Clear();
        var settings = TryGetRewardSettings();
        if (settings is null)
        {
            return 0;
        }

        // Passing false keeps a free round from lowering the base of the tally.
        var entryCost = Coin.GetEntryCost(false);
        // The conversion to decimal drops the float's binary tail before truncation, so 1000 at
        // 0.05 gives a step of exactly 50; 130 at 0.05 gives 6.5, cut to 6.
        var step = (int)decimal.Truncate(entryCost * (decimal)settings.DeckRewardCoinPercentage);
        var sum = 0;
        var index = 0;
        foreach (var card in deckList)
        {
            // With a step of 50 and a booster as the second of three cards, the rewards are 50,
            // 200 and 150, summing to 400. A booster doubles its own reward only and takes one
            // index like any other card.
            var reward = step * (index + 1);
            if (SolitaireInGameUtility.IsCardTypeBooster((CardTypes)card.CardType))
            {
                reward *= 2;
            }

            // Stored before the bet-up multiplier, which is applied to the sum alone, so these
            // entries need not add up to the returned tally.
            individual?.Add(reward);
            sum += reward;
            index++;
        }

        return GetFinalRemainingCardCoinReward(sum);
    }

    /// <summary>
    /// The settings are checked first, so a missing row pays 0 without asking the strategy.
    /// </summary>
    public int CalculateSolitaireWinBonus() =>
        TryGetRewardSettings() is null ? 0 : Coin.CalculateWinBonus(GetCalculatedRoundedCollectedCoin());

    /// <summary>The configured share of the coins collected in the level, rounded to a multiple of ten.</summary>
    public int GetCalculatedRoundedCollectedCoin()
    {
        var settings = TryGetRewardSettings();
        if (settings is null)
        {
            return 0;
        }

        var book = _bookKeepingSolitaireData;
        var collected = (book?.tallyCoinReward.Value ?? 0) + (book?.totalCoinComboRewardInGame.Value ?? 0) + (book?.totalCoinStreakRewardInGame.Value ?? 0);
        // Rounding a tenth and scaling it back is what makes the result a multiple of ten: 254
        // coins at a share of 0.5 send 12.7 into the rounding.
        var share = settings.WinBonusCalculationPercentCollectedCoin * collected * 0.1f;
        return EconomyRounding.Round(share) * 10;
    }

    /// <summary>
    /// Falls back to 1, which leaves a win unchanged, when the booster has no model or no data row.
    /// </summary>
    public int GetDoubleCoinBoosterMultiplier() => _coinBaseDependency.GetModel(CafeBoosterType.DOUBLE_WIN)?.AdditionalData?.ExtraParameter ?? 1;

    public int CalculateSolitaireWinBulb(SolitaireGameplayType type)
    {
        var strategy = GetEconomyQuestCurrencyBase(type);
        if (strategy is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoQuestCurrencyEconomyFormat, type));
            return 0;
        }

        return strategy.CalculateSolitaireWinQuestCurrency();
    }

    /// <summary>
    /// Replaces any strategy already held for the type. The bundle is handed over here, so a
    /// strategy registered before Initialize receives an empty one and is then cleared.
    /// </summary>
    public void RegisterSolitaireEconomyBulb(SolitaireGameplayType type, SolitaireEconomyQuestCurrencyBase strategy)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        strategy.ResolveDependencies(_questCurrencyDependency);
        _solitaireEconomyQuestCurrencyDict[type] = strategy;
    }

    /// <summary>
    /// Afterwards a win of this type logs an error and pays 0; removing a type that is not
    /// registered does nothing.
    /// </summary>
    public void UnRegisterSolitaireEconomyBulb(SolitaireGameplayType type) => _solitaireEconomyQuestCurrencyDict.Remove(type);

    public SolitaireEconomyQuestCurrencyBase? GetEconomyQuestCurrencyBase(SolitaireGameplayType type) =>
        _solitaireEconomyQuestCurrencyDict.GetValueOrDefault(type);

    public int GetStreakCoinReward() => Coin.GetStreakReward();

    public int GetFinalStreakCoinReward(int baseCoinReward) => EconomyRounding.Round(Rewards?.StreakBonusCoins ?? 1f, baseCoinReward);

    public int GetFinalTapCoinReward(int baseCoinReward) => EconomyRounding.Round(Rewards?.TapBonusCoins ?? 1f, baseCoinReward);

    public int GetFinalRemainingCardCoinReward(int baseCoinReward) => EconomyRounding.Round(Rewards?.RemainingCardCoins ?? 1f, baseCoinReward);

    public int GetFinalStarCount(int baseStarCount) => EconomyRounding.Round(Rewards?.Stars ?? 1f, baseStarCount);

    public int GetLeaderboardPointsReward(int baseValue) => EconomyRounding.Round(Rewards?.LeaderboardPoints ?? 1f, baseValue);

    /// <summary>
    /// Rounds the multiplier itself, with no base amount, so the result is a whole factor.
    /// </summary>
    public int GetStreakExtraCardMultipler() => EconomyRounding.Round(Rewards?.StreakBonusExtraCard ?? 1f);

    public int GetStreakWildCardMultipler() => EconomyRounding.Round(Rewards?.StreakBonusWildCard ?? 1f);

    public float GetCurrentEntryCostMultiplier() => ActiveConfig?.CostMultipliers?.EntryCost ?? 1f;

    public float GetCurrentQuestCurrencyRewardMultiplier() => Rewards?.Bulbs ?? 1f;

    public float GetCurrentLeaderboardPointMultiplier() => Rewards?.LeaderboardPoints ?? 1f;

    public float GetCurrentSoloMissionPointsMultiplier() => Rewards?.SoloMissionPoints ?? 1f;

    /// <summary>
    /// Falls back to the resolver before Initialize, without keeping what it finds.
    /// </summary>
    private BetUpConfigData? ActiveConfig => (_betUpSystem ?? DIResolver.GetObject<BetUpSystem>())?.GetCurrentActiveBetupConfig();

    private BetUpRewardMultiplierData? Rewards => ActiveConfig?.RewardMultipliers;

    /// <summary>
    /// The reward-settings row; the remote table may be empty, so while none is held it is read again, and still
    /// finding none is logged once per ask.
    /// </summary>
    private SolitaireRewardSettings? TryGetRewardSettings()
    {
        // Once a row is held it is not read again, so later changes to the table are picked up
        // only through another Initialize.
        _rewardSettings ??= _settingsDatabase?.GetRewardSettings();
        if (_rewardSettings is null)
        {
            Log.Error(NoRewardSettingsMessage);
        }

        return _rewardSettings;
    }
}
