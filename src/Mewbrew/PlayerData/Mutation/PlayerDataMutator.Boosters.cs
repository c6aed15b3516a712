using Engine.Logging;
using Mewbrew.Booster;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Timed boosters: expiries are UTC texts in "yyyyMMddTHHmmss", "now" read once per call from the device clock.
/// A locked loadout booster gets one booster into the count inventory instead, so a timed reward is never dropped.
/// </summary>
public sealed partial class PlayerDataMutator
{
    public const string UnknownLoadoutBoosterFormat = "No booster is named \"{0}\"; it counts as locked";

    public void SetCafeBoosterDurationByNumValue(string key, int numValue) =>
        SetOrAddKvp_CafeBoosterDurationInventory(key, ExpiryText(DeviceUtcNow(), numValue));

    /// <summary>A running booster is extended; an expired, unreadable or absent one starts again from now.</summary>
    public void SetOrAddCafeBoosterDurationByNumValue(string key, int numValue) =>
        SetOrAddKvp_CafeBoosterDurationInventory(key, ExtendedExpiryText(_playerData.cafeBoosterDurationInventory, key, numValue));

    public void SetLoadoutBoosterDurationByNumValue(string key, int numValue)
    {
        if (!IsLoadoutBoosterUnlocked(key))
        {
            AddValue_LoadoutBoosterInventory(key, 1);
            return;
        }

        SetOrAddKvp_LoadoutBoosterDurationInventory(key, ExpiryText(DeviceUtcNow(), numValue));
    }

    public void SetOrAddLoadoutBoosterDurationByNumValue(string key, int numValue)
    {
        if (!IsLoadoutBoosterUnlocked(key))
        {
            AddValue_LoadoutBoosterInventory(key, 1);
            return;
        }

        SetOrAddKvp_LoadoutBoosterDurationInventory(key, ExtendedExpiryText(_playerData.loadoutBoosterDurationInventory, key, numValue));
    }

    /// <summary>
    /// Whether the loadout booster whose name or timed name is the key is unlocked. The booster container and the unlock
    /// system are looked up at each call; a missing one (logged by the lookup) or a key that names no booster answers false.
    /// </summary>
    public bool IsLoadoutBoosterUnlocked(string key)
    {
        var boosters = DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        if (boosters is null)
        {
            return false;
        }

        var unlockFeatures = DIResolver.GetObject<SolitaireUnlockFeatureSystem>();
        if (unlockFeatures is null)
        {
            return false;
        }

        var booster = boosters.GetBooster.ByStringId(key);
        if (booster is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownLoadoutBoosterFormat, key), "PlayerData");
            return false;
        }

        return unlockFeatures.IsLoadoutBoosterUnlocked(booster.Key);
    }

    private static DateTime DeviceUtcNow() => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    private static string ExpiryText(DateTime start, int seconds) => DateTimeUtility.ToFormattedString(start.AddSeconds(seconds));

    private static string ExtendedExpiryText(Engine.Reactive.ReactiveDictionary<string, string> expiries, string key, int seconds)
    {
        var now = DeviceUtcNow();
        var start = now;
        if (expiries.TryGetValue(key, out var stored))
        {
            var expiry = now;
            if (DateTimeUtility.TryParseFromFormattedString(stored, now, ref expiry) && expiry > now)
            {
                start = expiry;
            }
        }

        return ExpiryText(start, seconds);
    }
}
