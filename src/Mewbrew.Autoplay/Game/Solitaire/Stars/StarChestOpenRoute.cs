using System.Globalization;
using Engine.Core;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub on a save whose won levels hold one star short of the current star chest: the next level is played from the
/// hub's Play and won along the solver's line, the win screen shot with its full chest (star-chest-win.png; its top bar's
/// Stars and the chest's bar are printed each time either changes, and must agree at every reading), its Continue
/// opens the chest (star-chest-opening.png while its lid lifts) and its rewards come out (star-chest-rewards.png); the
/// rewards laid out are printed against what the save gained; the collect tap flies the chest's coins onto the screen's
/// coin counter (star-chest-coins.png while they fly), which then reads the balance with the chest's coins, and returns
/// to the café (star-chest-back.png). It passes only when the chest was claimed and every reward shown is one the save
/// gained.
/// </summary>
public sealed class StarChestOpenRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("star-chest-win", "star-chest-opening", "star-chest-rewards", "star-chest-back")
        .Holds("star-chest-opening", "star-chest", 0.15, "star-chest-opening.png shows too little of the star chest")
        .Differs("star-chest-opening", "star-chest-win", 5, "star-chest-opening.png hardly differs from the win screen: the chest's screen did not open")
        .Differs("star-chest-rewards", "star-chest-opening", 1, "star-chest-rewards.png hardly differs from star-chest-opening.png: the chest did not open or no reward came out")
        .Holds("star-chest-rewards", "star-chest-parts", 0.05, "star-chest-rewards.png shows no open chest")
        // The balance is the shared coin counter, its coin beside the count, before any reward card shows a coin.
        .Holds("star-chest-opening", "coin-label", 0.03, "star-chest-opening.png shows the coin balance with no coin beside it")
        .Prints("autoplay: star-chest-open: the chest opened", "the chest's opening animation did not play to its open loop")
        .PrintsLike(@"^autoplay: star-chest-open: rewards shown .*\d", "the chest's screen laid out no rewards")
        .Prints("autoplay: star-chest-open: the rewards shown are what the save gained", "the rewards the chest showed are not what the save gained")
        .Differs("star-chest-coins", "star-chest-rewards", 1, "star-chest-coins.png hardly differs from star-chest-rewards.png: no coin flew from the chest")
        .Holds("star-chest-coins", "coin-label", 0.03, "star-chest-coins.png shows no coin on its way to the counter")
        .Prints(CoinsLandedLine, "the chest's coins did not land on the screen's coin counter, or the counter did not come to the balance with the chest's coins")
        .Lines("the win screen's star chest and its top bar's Stars read counts that disagree (or were never read)", StarCountsAgree);

    /// <summary>How each reading of the win screen's star counts is printed: the top bar's Stars, then the chest's bar.</summary>
    public const string StarCountsLine = "autoplay: star-chest-open: the top bar reads Stars {0}, the chest's bar {1} / {2}";

    private static readonly System.Text.RegularExpressions.Regex StarCountsReading = new(
        @"the top bar reads Stars ([\d,]+), the chest's bar (\d+) / (\d+)", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// Every reading printed agrees: the bar never reads past its chest's requirement, and it reads the stars of the top
    /// bar, or a full chest when they reach the requirement (a chest not yet opened counts the stars it will spend).
    /// </summary>
    public static bool StarCountsAgree(IReadOnlyList<string> lines)
    {
        var readings = lines.Select(static line => StarCountsReading.Match(line)).Where(static match => match.Success).ToList();
        return readings.Count > 0 && readings.All(static reading =>
        {
            var top = int.Parse(reading.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            var bar = int.Parse(reading.Groups[2].Value, CultureInfo.InvariantCulture);
            var requirement = int.Parse(reading.Groups[3].Value, CultureInfo.InvariantCulture);
            return bar <= requirement && bar == Math.Min(top, requirement);
        });
    }

    /// <summary>Printed once the chest's coins have landed on the screen's own counter and it reads the balance with them.</summary>
    public const string CoinsLandedLine = "autoplay: star-chest-open: the chest's coins landed on the coin counter, which reads the balance plus the chest's coins";

    /// <summary>The coins are shot this long after the first of them leaves its card, partway to the counter.</summary>
    public const double CoinsShotSeconds = 0.25;

    public const double TimeoutSeconds = 40;

    /// <summary>The opening is shot partway through the lid's lift.</summary>
    public const double OpeningShotSeconds = 0.35;

    /// <summary>The stars of the levels the save has won, one short of the current chest's requirement together.</summary>
    public static readonly int[] WonLevelStars = [3, 3, 3, 3, 2];

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.StarChestOpen);
    private readonly Dictionary<(string?, string?), double> _heldAtStart = new();
    private double _chestScreenAt = -1;
    private bool _openingShot;
    private string? _chestID;
    private IDisposable? _coinWatch;
    private IDisposable? _claimWatch;
    private long _lastCoins;
    private long _lastCoinGain;
    private long _chestCoinGain = -1;
    private IDisposable? _coinLandings;
    private int _coinsLanded;
    private bool _coinsOnCounter;
    private string? _counterBefore;
    private double _coinsFlyingAt = -1;
    private bool _coinsShot;
    private bool _coinsReported;

    private static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>();

    private bool Shown(string name) => World.ClickablePoint(name) is not null;

    private string? _starCounts;

    private static UIOpenStarChest? ChestScreen => EngineObject.FindObjectsOfType<UIOpenStarChest>().FirstOrDefault(screen => screen.SceneObject.ActiveInHierarchy);

    protected override void Steps()
    {
        if (Step is >= 3 and <= 5)
        {
            ReadTheStarCounts();
        }

        switch (Step)
        {
            case 1:
                // A loadout left open still holds the level it was opened for.
                if (Shown(AutoplayDriver.LoadoutPlayButton))
                {
                    TapWhenShown(UISolitaireLoadoutTemplate.CloseButtonName);
                }
                else if (SinceStep >= SettleSeconds)
                {
                    StageStars();
                }

                break;
            case 2:
                SolveOnceTheBoardTakesInput(_winner, AutoplayDriver.CafePlayButton, settleBeforeTaps: true);
                if (Step == 3)
                {
                    RememberHeld();
                }

                break;
            case 3:
                if (PlayUntilWon(_winner))
                {
                    Next();
                }

                break;
            case 4:
                if (Shown(AutoplayDriver.WinContinueButton) && DIResolver.GetObject<BookKeepingUIData>() is { solitaireUI_isWinUICloseAble: true } && SinceStep >= SettleSeconds)
                {
                    var bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
                    _chestID = bookKeeping?.cachedStarChestID;
                    World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: level " + bookKeeping?.OriginLevelNumber.ToString(CultureInfo.InvariantCulture) + " won, claiming the chest " + (bookKeeping is { canClaimStarChest: true } ? _chestID : "none"));
                    Shot("star-chest-win.png");
                    if (bookKeeping is not { canClaimStarChest: true })
                    {
                        Fail("the won level claimed no star chest");
                        return;
                    }

                    TapWhenShown(AutoplayDriver.WinContinueButton);
                    Next();
                }

                break;
            case 5:
                WatchTheOpening();
                break;
            case 6:
                if (ChestScreen is { IsRewardSpawnCompleted: true } screen && SinceStep >= SettleSeconds)
                {
                    Shot("star-chest-rewards.png");
                    Compare(screen);
                    WatchTheCoinsLand(screen);
                    TapWhenShown(SolitaireScreenTemplates.ChestCollectButtonName);
                    Next();
                }

                break;
            case 7:
                WatchTheCoinsFly();
                if (World.Gameplay is null && World.ActiveSceneName == SceneNames.CAFE && SinceStep >= SettleSeconds * 2)
                {
                    Shot("star-chest-back.png");
                    World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: back at the café the save holds " + Coins().ToString("N0", CultureInfo.InvariantCulture) + " coins");
                    World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: the collect tap returned to the café");
                    _winner.Stop();
                    _coinWatch?.Dispose();
                    _claimWatch?.Dispose();
                    _coinLandings?.Dispose();
                    if (!_coinsReported)
                    {
                        World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: the chest's screen closed before its coins reached the counter");
                    }

                    Pass();
                }
                else if (Shown(SolitaireScreenTemplates.ChestCollectButtonName) && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(SolitaireScreenTemplates.ChestCollectButtonName);
                }

                break;
        }

        if (Step is >= 1 and < 8 && SinceStep > (Step == 3 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            Fail(Step switch
            {
                2 => "the level did not start from the hub's Play",
                3 => "the level was not won",
                4 => "the win screen did not become closeable",
                5 => "the win screen's Continue opened no star chest",
                6 => "the star chest laid out no rewards",
                7 => "the collect tap did not return to the café",
                _ => "nothing changed for 40 s",
            });
        }
    }

    /// <summary>Prints the win screen's two star counts as they read, each time either changes.</summary>
    private void ReadTheStarCounts()
    {
        if (EngineObject.FindObjectsOfType<UISolitaireWinStar>().FirstOrDefault(static stars => stars.SceneObject.ActiveInHierarchy) is not
            { uiStarWin.currentStarText.Text: { } top, starChestReward: { currentStarText.Text: { } bar, requirementStarText.Text: { } requirement } chest }
            || !chest.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var reading = string.Format(CultureInfo.InvariantCulture, StarCountsLine, top, bar, requirement);
        if (reading != _starCounts)
        {
            _starCounts = reading;
            World.Print(reading);
        }
    }

    /// <summary>Stars on the first levels one short of the current chest, nothing spent yet, the next level current.</summary>
    private void StageStars()
    {
        if (DIResolver.GetObject<PlayerDataMutator>() is not { } mutator || DIResolver.GetObject<StarRewardSystem>() is not { } chests)
        {
            Fail("the player data or the star chest is not bound");
            return;
        }

        var requirement = chests.GetCurrentChestStarRequirement();
        for (var level = 1; level <= WonLevelStars.Length; level++)
        {
            mutator.SetOrAddKvp_StarCount(level, WonLevelStars[level - 1]);
        }

        mutator.Set_SolitaireLevel(WonLevelStars.Length + 1);
        mutator.Set_LastUnlockedLevel(WonLevelStars.Length + 1);
        LoseRoute.MarkLevelTutorialsCleared();
        // The first-quest tutorial a later-level player meets at the hub would cover its Play.
        mutator.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
        // The hub chose its level when it was entered: choose again, so its Play opens the level just set.
        DIResolver.GetObject<Mewbrew.Solitaire.SolitaireLevelDataLoader>()?.LoadCoreSolitaireManifest();
        var unspent = DIResolver.GetObject<SolitaireStarSystem>()?.GetUnusedStar() ?? -1;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "star-chest-open: the save holds {0} unspent stars of the chest's {1}", unspent, requirement));
        if (unspent != requirement - 1)
        {
            Fail("the staged save is not one star short of the chest");
            return;
        }

        Next();
    }

    /// <summary>What the save holds of each reward the chest can give, once the level runs (the loadout has taken its boosters).</summary>
    private void RememberHeld()
    {
        // The chest's coins are the last coins added before the claim is announced (its boosters follow them).
        if (Getter is { } getter)
        {
            _lastCoins = getter.GetValue_Coin();
            _coinWatch = getter.GetReactiveProperty_Coin().Subscribe(coins =>
            {
                _lastCoinGain = coins - _lastCoins;
                _lastCoins = coins;
            });
        }

        _claimWatch = Mewbrew.Solitaire.SolitaireSceneSignals.StarChestClaimedSignal.Listen(_ => _chestCoinGain = _lastCoinGain);
        foreach (var reward in PossibleRewards())
        {
            _heldAtStart[(reward.DataKey, reward.DataStringValue)] = Held(reward);
        }
    }

    private static IEnumerable<IPlayerTransactionData> PossibleRewards()
    {
        var chests = DIResolver.GetObject<StarSQLDatabase>();
        return (chests?.GetAllChestOrder() ?? [])
            .Select(order => chests?.GetChestReward(order.StarChestID))
            .OfType<StarChestReward>()
            .SelectMany(static chest => (chest.Rewards ?? []).Concat(chest.RandomRewards ?? []))
            .Where(static reward => reward.DataKey != PlayerDataKeys.INT_COIN);
    }

    private static double Held(IPlayerTransactionData reward) => reward.DataKey switch
    {
        "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY" => Getter?.GetReactiveProperty_LoadoutBoosterInventory().GetValueOrDefault(reward.DataStringValue ?? string.Empty) ?? 0,
        "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY" => Getter?.GetReactiveProperty_IngameBoosterInventory().GetValueOrDefault(reward.DataStringValue ?? string.Empty) ?? 0,
        _ => double.NaN,
    };

    /// <summary>Shoots the chest's screen while the lid lifts and notes when the opening reached its open loop.</summary>
    private void WatchTheOpening()
    {
        if (ChestScreen is not { } screen)
        {
            return;
        }

        _chestScreenAt = _chestScreenAt < 0 ? World.Now : _chestScreenAt;
        if (!_openingShot && World.Now - _chestScreenAt >= OpeningShotSeconds)
        {
            _openingShot = true;
            var playing = screen.chestSpine?.spine?.AnimationState?.GetCurrent(0)?.Animation.Name;
            World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: the chest's screen shows, playing " + (playing ?? "nothing"));
            Shot("star-chest-opening.png");
        }

        if (_openingShot && screen.chestSpine?.spine?.AnimationState?.GetCurrent(0)?.Animation.Name == UIStarChestSpine.OPEN_LOOP_ANIMATION_NAME)
        {
            World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: the chest opened");
            Next();
        }
    }

    /// <summary>Counts the coin icons that land while the chest's screen shows, and whether the screen's counter is where they go.</summary>
    private void WatchTheCoinsLand(UIOpenStarChest screen)
    {
        _counterBefore = screen.CoinCurrencyText?.Text;
        var counter = CounterOf(screen);
        _coinLandings = GameSignal.uiRewardCollectedSignal.Listen(key =>
        {
            if (key != PlayerDataKeys.INT_COIN || ChestScreen is null)
            {
                return;
            }

            _coinsLanded++;
            _coinsOnCounter = counter is not null && DIResolver.GetObject<UICollectRewardManager>()?.GetCollectRewardGatherPoint(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1d)) == counter;
        });
    }

    private static UICollectRewardGatherPoint? CounterOf(UIOpenStarChest screen) =>
        screen.CoinCurrencyText?.SceneObject.Transform.Parent?.SceneObject.GetComponent<UICollectRewardGatherPoint>();

    /// <summary>Shoots the coins partway to the counter, and once the count has run prints what the counter reads.</summary>
    private void WatchTheCoinsFly()
    {
        if (ChestScreen is not { } screen)
        {
            return;
        }

        var flying = TransformUtility.FindDeepChild(screen.Transform, SolitaireScreenTemplates.StarChestFlyOutName)?.Children
            .Count(static icon => icon.SceneObject.ActiveSelf && icon.SceneObject.GetComponent<UICollectRewardSpawnObject>() is { Flight.IsPlaying: true }) ?? 0;
        if (flying > 0 && _coinsFlyingAt < 0)
        {
            _coinsFlyingAt = World.Now;
        }

        if (!_coinsShot && _coinsFlyingAt >= 0 && World.Now - _coinsFlyingAt >= CoinsShotSeconds)
        {
            _coinsShot = true;
            World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "star-chest-open: {0} coins on their way to the counter, which reads {1}", flying, screen.CoinCurrencyText?.Text));
            Shot("star-chest-coins.png");
        }

        if (_coinsReported || _coinsLanded == 0 || screen.CoinTween is { IsPlaying: true } || screen.CoinTween is null)
        {
            return;
        }

        _coinsReported = true;
        var reads = screen.CoinCurrencyText?.Text;
        var before = long.TryParse(_counterBefore, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var parsed) ? parsed : -1;
        var expected = MewbrewNumberFormat.ConvertToFormattedCurrency((double)(before + _chestCoinGain));
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "star-chest-open: {0} coin icons landed {1}; the counter went from {2} to {3} (the chest gave {4}, the save holds {5})",
            _coinsLanded, _coinsOnCounter ? "on the chest screen's coin counter" : "elsewhere", _counterBefore, reads, _chestCoinGain, Coins().ToString("N0", CultureInfo.InvariantCulture)));
        if (_coinsOnCounter && before >= 0 && _chestCoinGain > 0 && reads == expected && before + _chestCoinGain == Coins())
        {
            World.Print(CoinsLandedLine);
        }
    }

    /// <summary>Prints the rewards laid out and holds each against what the save gained since the level began.</summary>
    private void Compare(UIOpenStarChest screen)
    {
        var shown = screen.ChestRewards.Select(static element => element.Data).OfType<IPlayerTransactionData>().ToList();
        World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: rewards shown " + string.Join(", ", shown.Select(static reward =>
            string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", reward.DataKey, reward.DataStringValue, reward.DataNumValue))));
        var mismatches = new List<string>();
        foreach (var reward in shown)
        {
            double gained;
            if (reward.DataKey == PlayerDataKeys.INT_COIN)
            {
                gained = _chestCoinGain;
            }
            else
            {
                gained = Held(reward) - _heldAtStart.GetValueOrDefault((reward.DataKey, reward.DataStringValue), double.NaN);
            }

            World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "star-chest-open: {0} {1}: shown {2}, the save gained {3}", reward.DataKey, reward.DataStringValue, reward.DataNumValue, gained));
            if (Math.Abs(gained - reward.DataNumValue) > 0.001)
            {
                mismatches.Add(reward.DataKey + " " + reward.DataStringValue);
            }
        }

        if (shown.Count > 0 && mismatches.Count == 0)
        {
            World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: the rewards shown are what the save gained");
        }
        else
        {
            World.Print(AutoplayDriver.PrintPrefix + "star-chest-open: the rewards shown differ from what the save gained: " + string.Join(", ", mismatches));
        }
    }
}
