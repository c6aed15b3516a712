/*
 * Tells the resolver map how to carry out transactions on the booster inventories, the purchase
 * lists and two wardrobe questions. Each Register call ties one player-data key to delegates that
 * set, add, use, compare or look up a value. The delegates read the entry's key from
 * DataStringValue and its amount from DataNumValue, then write through Mutator and ask through
 * Getter. Where a kind of transaction has no meaning for a key, its delegate is left out of the
 * call, so the named arguments show what the key supports.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The booster inventories, the add-once purchase lists and the skin-inventory questions.</summary>
public sealed partial class PlayerTransactionResolverMap
{
    private void Custom_CreatePlayerTransactionResolverMapInventory()
    {
        // The five positional delegates are set, add, use, is-enough and is-data-exist, in that
        // order, so swapping two of the first three would still compile but change what a
        // transaction does. Amounts are cast to int. The is-enough test uses >=, so holding 3
        // covers a cost of 3 but not of 4, and a null DataStringValue answers false before Getter
        // is asked.
        Register(
            PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY,
            data => WithKey(data, key => Mutator.SetOrAddKvp_LoadoutBoosterInventory(key, (int)data.DataNumValue)),
            data => WithKey(data, key => Mutator.AddValue_LoadoutBoosterInventory(key, (int)data.DataNumValue)),
            data => WithKey(data, key => Mutator.UseValue_LoadoutBoosterInventory(key, (int)data.DataNumValue)),
            data => data.DataStringValue is { } key && Getter.GetByKey_LoadoutBoosterInventory(key) >= (int)data.DataNumValue,
            data => data.DataStringValue is { } key && Getter.IsContainsKey_LoadoutBoosterInventory(key));
        // Same delegate order as the loadout boosters, but each lambda must name the in-game
        // inventory: a line copied with the wrong Mutator or Getter would compile and touch
        // another stock.
        Register(
            PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY,
            data => WithKey(data, key => Mutator.SetOrAddKvp_IngameBoosterInventory(key, (int)data.DataNumValue)),
            data => WithKey(data, key => Mutator.AddValue_IngameBoosterInventory(key, (int)data.DataNumValue)),
            data => WithKey(data, key => Mutator.UseValue_IngameBoosterInventory(key, (int)data.DataNumValue)),
            data => data.DataStringValue is { } key && Getter.GetByKey_IngameBoosterInventory(key) >= (int)data.DataNumValue,
            data => data.DataStringValue is { } key && Getter.IsContainsKey_IngameBoosterInventory(key));
        Register(
            PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY,
            data => WithKey(data, key => Mutator.SetOrAddKvp_CafeBoosterInventory(key, (int)data.DataNumValue)),
            data => WithKey(data, key => Mutator.AddValue_CafeBoosterInventory(key, (int)data.DataNumValue)),
            data => WithKey(data, key => Mutator.UseValue_CafeBoosterInventory(key, (int)data.DataNumValue)),
            data => data.DataStringValue is { } key && Getter.GetByKey_CafeBoosterInventory(key) >= (int)data.DataNumValue,
            data => data.DataStringValue is { } key && Getter.IsContainsKey_CafeBoosterInventory(key));
        // Durations are kept in a string-to-string dictionary, so the number goes through
        // ByNumValue mutators instead of being stored directly. Only set, add and existence are
        // passed, which is why the arguments are named.
        Register(
            PlayerDataKeys.DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY,
            setMethod: data => WithKey(data, key => Mutator.SetCafeBoosterDurationByNumValue(key, (int)data.DataNumValue)),
            addMethod: data => WithKey(data, key => Mutator.SetOrAddCafeBoosterDurationByNumValue(key, (int)data.DataNumValue)),
            isDataExistMethod: data => data.DataStringValue is { } key && Getter.IsContainsKey_CafeBoosterDurationInventory(key));
        Register(
            PlayerDataKeys.DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY,
            setMethod: data => WithKey(data, key => Mutator.SetLoadoutBoosterDurationByNumValue(key, (int)data.DataNumValue)),
            addMethod: data => WithKey(data, key => Mutator.SetOrAddLoadoutBoosterDurationByNumValue(key, (int)data.DataNumValue)),
            isDataExistMethod: data => data.DataStringValue is { } key && Getter.IsContainsKey_LoadoutBoosterDurationInventory(key));
        // A pure question that ignores its transaction data. The && stops early, so the skin
        // system is asked about fetched data only once the feature is both unlocked and enabled.
        Register(
            PlayerDataKeys.IS_INVENTORY_WARDROBE_UNLOCKED,
            isEnoughMethod: _ => Ask<GeneralUnlockFeatureSystem>(system => system.IsInventoryUnlocked() && system.IsInventoryEnabled())
                && Ask<InventorySkinSystem>(system => system.IsInventoryDataFetched()));
        Register(PlayerDataKeys.IS_ANY_CHARACTER_SKIN_UNLOCKED, isEnoughMethod: _ => Ask<InventorySkinSystem>(system => system.IsAnyCharacterOrPetSkinUnlocked()));
    }

    private void Custom_CreatePlayerTransactionResolverDataRewards()
    {
        // For the purchase lists, "enough" means that the list contains the id; no amount is read.
        // The ! only quiets the compiler: a null DataStringValue reaches the Compare call as it
        // is, unlike in the add path, which goes through WithKey.
        Register(
            PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION,
            addMethod: data => WithKey(data, id => AddOnce(Getter.IsContains_PurchasedDecoration, Mutator.AddToList_PurchasedDecoration, id)),
            isEnoughMethod: data => Getter.Compare_PurchasedDecoration(data.DataStringValue!, ConditionType.CONTAINS));
        Register(
            PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS,
            addMethod: data => WithKey(data, id => AddOnce(Getter.IsContains_PurchasedIsometricSkins, Mutator.AddToList_PurchasedIsometricSkins, id)),
            isEnoughMethod: data => Getter.Compare_PurchasedIsometricSkins(data.DataStringValue!, ConditionType.CONTAINS));
        Register(
            PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS,
            addMethod: data => WithKey(data, id => AddOnce(Getter.IsContains_PurchasedPortraitSkins, Mutator.AddToList_PurchasedPortraitSkins, id)),
            isEnoughMethod: data => Getter.Compare_PurchasedPortraitSkins(data.DataStringValue!, ConditionType.CONTAINS));
        Register(
            PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS,
            addMethod: data => WithKey(data, id => AddOnce(Getter.IsContains_PurchasedBanterSkins, Mutator.AddToList_PurchasedBanterSkins, id)),
            isEnoughMethod: data => Getter.Compare_PurchasedBanterSkins(data.DataStringValue!, ConditionType.CONTAINS));
    }

    /// <summary>
    /// Keeps a purchase list free of duplicates by asking before adding: granting the same id twice
    /// calls add the first time only. The contains and add arguments must belong to the same list,
    /// or the check guards the wrong one.
    /// </summary>
    private static void AddOnce(Func<string, bool> contains, Action<string> add, string id)
    {
        if (!contains(id))
        {
            add(id);
        }
    }
}
