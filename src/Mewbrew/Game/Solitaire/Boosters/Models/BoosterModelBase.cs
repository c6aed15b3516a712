/*
 * Works out what a booster costs and reports whether it is in use, leaving the player-data keys
 * and the handling of book-keeping to its subclasses. A price starts at the level's pricing row:
 * the table row's BasePriceID picks one of four columns, then the row's PriceMultiplier scales the
 * amount. AdditionalData therefore has to be set before prices are asked for; until then the price
 * is 0, the multiplier is 1 and each request logs an error. The key and the usage flags are
 * created on first read and kept.
 */
using System.Globalization;
using Engine.Logging;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.Boosters.Interfaces;

namespace Mewbrew.Booster;

/// <summary>A booster of one family: its enumeration value, identifiers and table row, and its price from a level's pricing row.</summary>
public abstract class BoosterModelBase<T> : IBoosterModel
    where T : struct, Enum
{
    /// <summary>
    /// These four names are compared exactly, case included, with the table row's BasePriceID.
    /// </summary>
    public const string BaseBoosterID = "BaseBooster";
    public const string BaseUndoID = "BaseUndo";
    public const string BaseWildCardID = "BaseWildCard";
    public const string BasePlayOnID = "BasePlayOn";
    public const string NoTableRowFormat = "Booster {0} has no row in the booster table; it is priced at 0 with multiplier 1";

    public T Type;
    protected BoosterKey? BoosterKey;
    protected BoosterUsageInfoBase? _boosterUsageInfoBase;
    protected readonly BoosterAdditionalDataMap _additionalDataMap;

    protected BoosterModelBase(T type, BoosterAdditionalDataMap additionalDataMap)
    {
        Type = type;
        _additionalDataMap = additionalDataMap;
    }

    /// <summary>
    /// Built on first read through InitializeGenericType, which has to assign BoosterKey because
    /// the result is returned without another null check. A later change of Type leaves a key
    /// already built as it was.
    /// </summary>
    public virtual BoosterKey Key
    {
        get
        {
            if (BoosterKey is null)
            {
                InitializeGenericType(Type);
            }

            return BoosterKey!;
        }
    }

    public virtual BoosterAdditionalData? AdditionalData { get; set; }

    public virtual string BoosterName => _additionalDataMap.StringBoosterID;

    public virtual string BoosterNameWithTime => _additionalDataMap.StringBoosterWithTimeID;

    public virtual string AnalyticsName => _additionalDataMap.StringAnalyticsBoosterID;

    public virtual string WithTimeAnalyticsName => _additionalDataMap.StringAnalyticsBoosterWithTimeID;

    public abstract string PlayerDataKey { get; }

    public abstract string PlayerDataKeyWithTime { get; }

    public virtual BoosterUsageInfoBase UsageInfo => _boosterUsageInfoBase ??= new BoosterUsageInfoBase();

    /// <summary>The base price cut to whole coins, times the row's factor, rounded down; 0 without a table row.</summary>
    public virtual int GetBoosterPrice(LevelProgressionData levelProgressionData)
    {
        if (!HasTableRow())
        {
            return 0;
        }

        // The cast drops the fraction before scaling and Floor drops it again after: a base of
        // 25.9 with multiplier 0.5 becomes 25, then 12.5, then 12.
        return (int)MathF.Floor((float)(int)GetBoosterBasePrice(levelProgressionData) * AdditionalData!.PriceMultiplier);
    }

    /// <summary>The base multiplier; 1 without a table row.</summary>
    public virtual double GetBoosterMultiplier(LevelProgressionData levelProgressionData) =>
        HasTableRow() ? GetBoosterBaseMultiplier(levelProgressionData) : 1;

    public virtual void SetUsedForGameplay(bool isUsed, bool hasDuration)
    {
        UsageInfo.IsUsed = isUsed;
        UsageInfo.IsFromDuration = hasDuration;
    }

    private bool HasTableRow()
    {
        if (AdditionalData is not null)
        {
            return true;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, NoTableRowFormat, BoosterName));
        return false;
    }

    public abstract void SetAdditionalUsageInfo(BookKeepingSolitaireData bookKeepingSolitaireData);

    protected abstract void InitializeGenericType(T type);

    /// <summary>
    /// Gives 0 when the level's pricing type supplies no base data, and also when the table row
    /// names none of the four columns.
    /// </summary>
    public double GetBoosterBasePrice(LevelProgressionData levelProgressionData)
    {
        ArgumentNullException.ThrowIfNull(levelProgressionData);
        return levelProgressionData.IsCorrectPricingTypeForGettingBaseData() ? GetBoosterBaseValue(levelProgressionData, 0) : 0;
    }

    /// <summary>
    /// Only MULTIPLIER pricing reads the column as a factor; otherwise 1 leaves an amount
    /// unchanged.
    /// </summary>
    public double GetBoosterBaseMultiplier(LevelProgressionData levelProgressionData)
    {
        ArgumentNullException.ThrowIfNull(levelProgressionData);
        return levelProgressionData.PricingType == PricingType.MULTIPLIER ? GetBoosterBaseValue(levelProgressionData, 1) : 1;
    }

    public double GetBoosterBaseValue(LevelProgressionData levelProgressionData, double fallback)
    {
        ArgumentNullException.ThrowIfNull(levelProgressionData);
        // Without a table row this is null, which matches no column and so gives the caller's
        // fallback.
        return AdditionalData?.BasePriceID switch
        {
            BaseBoosterID => levelProgressionData.BaseBooster,
            BaseUndoID => levelProgressionData.BaseUndo,
            BaseWildCardID => levelProgressionData.BaseWildCard,
            BasePlayOnID => levelProgressionData.BasePlayOn,
            _ => fallback,
        };
    }
}
