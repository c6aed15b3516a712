/*
 * Checks that the get-reward popup draws a coin and a booster reward with their icons and amounts.
 * Services installs the rewards and the lookups for sprites, boosters and icons in the project
 * container, and Popup then builds a minimal popup with a pool that holds the item prefab. After
 * 30 frames the screenshot is read at fixed points, so the sizes and anchors set in Popup and the
 * sampled coordinates have to change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew;
using Mewbrew.Booster;
using Solitaire;
using Velmora;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>The get-reward popup in the window: its coin and booster rewards draw their icons and the formatted amount.</summary>
[Collection(WindowCollection.Name)]
public sealed class GetRewardWindowTests
{
    private const int Width = 300;
    private const int Height = 200;

    [WindowFact]
    public void A_coin_and_a_booster_reward_draw_their_icons_and_the_coin_amount()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"get-reward-{Guid.NewGuid():N}.png");
        UIGetReward popup;
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            // Installed before the popup is built and initialised, so that its data is in the
            // container by then.
            Services();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            popup = Popup(canvas);
            popup.Init().Wait();
            popup.Activate();
            _ = popup.Show();

            Assert.True(host.Run(maxFrames: 30, screenshotPath: screenshot), "the screenshot was written");
        }

        var texture = Texture2D.FromFile(screenshot);
        var rgba = texture.Pixels;
        File.Delete(screenshot);
        (int R, int G, int B) Pixel(int x, int y)
        {
            // Turns a y counted from the bottom into an image row counted from the top: in a 300
            // by 200 image, (100, 115) lies in row 84 and starts at byte (84 * 300 + 100) * 4 =
            // 101200.
            var index = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
            return (rgba[index], rgba[index + 1], rgba[index + 2]);
        }

        // The 200 by 100 list sits in the window's middle, x 50 to 250 and y 50 to 150, so the
        // first item's icon covers x 50 to 150 and y 80 to 150, and this is its centre.
        var coin = Pixel(100, 115);
        Assert.True(coin.R > 200 && coin.G > 170 && coin.B < 120, $"the coin icon is drawn, got {coin}");
        // A point near the lower left corner of the second item's icon, which starts at x 150 and
        // y 80.
        var booster = Pixel(165, 90);
        Assert.True(booster.R > 180 && booster.G < 120 && booster.B < 120, $"the booster icon is drawn, got {booster}");
        var amounts = popup.rewardPool.GetLayoutElements<UIPlayerTransactionDataLE>();
        // The elements follow the order of the reward list, and 1250 gains a thousands separator.
        Assert.Equal(["x1,250", "x2"], amounts.Select(item => item.TextAmount!.Text));
        // Scans x 55 to 144 and y 52 to 77, just inside the first item's amount strip; white text
        // on the black background gives the high red value.
        var ink = Enumerable.Range(55, 90).Any(x => Enumerable.Range(52, 26).Any(y => Pixel(x, y).R > 150));
        Assert.True(ink, "the coin amount is drawn under its icon");
    }

    private static void Services()
    {
        var model = new PlayerDataModel();
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(model));
        // The keys tie these fixtures together: "INT_COIN" is also the key of the sprite entry
        // below, and "REMOVE_CARDS" is the StringBoosterID of the booster model, whose BoosterType
        // also marks the icon entry. Change one and its partners must follow.
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData
        {
            uiGetReward_rewards = [new PlayerTransactionData("INT_COIN", 1250, null), new PlayerTransactionData("DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY", 2, "REMOVE_CARDS")],
        });
        var sprites = new PlayerDataSpriteContainer();
        sprites.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = "INT_COIN", sprite = Resources.Load<Sprite>("coin-label") });
        StaticContainer.ProjectContainer.Install(new PlayerDataSpriteGetter(sprites));
        var boosters = new BoosterAdditionalDataMapContainer();
        boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_CARDS" }));
        // Runs after the booster is added and is waited for before the install, so readers of the
        // container find it initialised with that booster.
        boosters.Initialize().Wait();
        StaticContainer.ProjectContainer.Install(boosters);
        var icons = DataAsset.CreateInstance<BoosterTypeIconDataMap>();
        icons.boosterIconList.Add(new BoosterIconData { boosterType = BoosterType.REMOVE_CARDS, icon = Resources.Load<SpriteSheet>("booster-icons")!.Find("booster-icon-remove-cards") });
        StaticContainer.ProjectContainer.Install(icons);
        var unlock = new SolitaireUnlockFeatureSystem();
        unlock.Initialize().Wait();
        StaticContainer.ProjectContainer.Install(unlock);
    }

    /// <summary>The popup with its list of two 100×100 items in a row across the window's middle.</summary>
    private static UIGetReward Popup(Canvas canvas)
    {
        var root = new SceneObject("UIGetReward");
        root.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
        var popup = root.AddComponent<UIGetReward>();
        var list = new SceneObject("Rewards");
        list.Transform.SetParent(root.Transform, worldPositionStays: false);
        list.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
        // With control and expansion off, the group places its children without resizing them, so
        // two items of 100 fill the 200-wide list exactly. The sampled pixels depend on this.
        var row = list.AddComponent<HorizontalLayoutGroup>();
        (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false, false, false);
        row.ChildAlignment = TextAnchor.MiddleCenter;

        var item = new SceneObject("Reward");
        item.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        var element = item.AddComponent<UIPlayerTransactionDataWithFormatLE>();
        // The icon takes the item's upper 70 units and the amount the lower 30, so neither covers
        // the other.
        element.imageCurrency = Stretched(item, "Icon", new Vector2(0, 0.3f), Vector2.One).AddComponent<Image>();
        var amount = Stretched(item, "Amount", Vector2.Zero, new Vector2(1, 0.3f)).AddComponent<UIText>();
        amount.FontSize = 20;
        amount.Color = Color.White;
        amount.Alignment = TextAnchor.MiddleCenter;
        element.TextAmount = amount;
        // The item is not parented to the list: it serves as the pool's prefab, with the list as
        // the container for the pool's elements.
        popup.rewardPool = new PlayerTransactionDataLEPool { container = list.Transform, prefab = item, initMode = LayoutElementPoolInitMode.NONE };
        return popup;
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, and zero offsets make the child fill
    /// exactly that part: (0, 0.3) to (1, 1) in a 100 by 100 item is 100 wide and 70 high.
    /// </summary>
    private static SceneObject Stretched(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = child.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax) = (anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        return child;
    }
}
