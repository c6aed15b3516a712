/*
 * Builds the objects that reward tests share: transaction items, sprites, components on fresh
 * scene objects, and reward services over test data. Boosters works on the shared StaticContainer
 * and leaves its player-data getter installed there, so a caller must hold those statics and reset
 * them afterwards. NewRewards touches no container and hands its table straight to the manager it
 * returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Database;
using Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.UI.Rewards;

/// <summary>Reward items, sprites and the booster and unlock services the reward views read.</summary>
internal static class RewardFixtures
{
    public const string LoadoutDuration = "DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY";
    public const string CafeDuration = "DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY";
    public const string RewardSet = "STRING_REWARD_SET_ID";

    public static PlayerTransactionData Item(string key, double value, string? text = "e") => new(key, value, text);

    /// <summary>
    /// Each call returns a distinct instance, so tests can tell sprites apart by reference although
    /// they share one white texture.
    /// </summary>
    public static Sprite NewSprite() => new(Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    public static T Add<T>(string name)
        where T : Component => new SceneObject(name).AddComponent<T>();

    public static UIText NewText(string name) => Add<UIText>(name);

    /// <summary>A booster container with the loadout booster "REMOVE_CARDS", unlocked when asked.</summary>
    public static (BoosterAdditionalDataMapContainer Boosters, SolitaireUnlockFeatureSystem Unlock) Boosters(bool unlocked)
    {
        var model = new PlayerDataModel();
        // The model is filled before its getter is installed and the unlock system starts, so the
        // feature is already there for whatever they read.
        if (unlocked)
        {
            model.unlockedFeatures.Add("REMOVE_CARDS");
        }

        StaticContainer.SetActiveSceneContainer("reward-scene");
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(model));
        var boosters = new BoosterAdditionalDataMapContainer();
        boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_CARDS", StringBoosterWithTimeID = "REMOVE_CARDS_TIME" }));
        // No frame loop runs here, so initialisation has to complete synchronously; a pending task
        // fails the assertion.
        Assert.True(boosters.Initialize().IsCompletedSuccessfully);
        var unlock = new SolitaireUnlockFeatureSystem();
        Assert.True(unlock.Initialize().IsCompletedSuccessfully);
        return (boosters, unlock);
    }

    /// <summary>A rewards manager over an in-memory reward-set table.</summary>
    public static RewardsManager NewRewards(TemporaryDatabaseFolder folder, params RedeemableRewardData[] sets)
    {
        // The folder stays the caller's to dispose, once the manager is finished with the table.
        var table = new RedeemableRewardsSQLiteCipherConnector(folder.Open());
        table.AddOrReplaceMultipleData(sets);

        return new RewardsManager { RedeemableRewards = table };
    }
}
