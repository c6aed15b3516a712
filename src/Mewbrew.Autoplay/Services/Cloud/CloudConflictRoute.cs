using System.Globalization;
using Engine.Networking;
using Engine.Tasks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Velmora;
using Velmora.PlayerData;
using Zentrova;

namespace Mewbrew;

/// <summary>
/// At the hub: the embedded back-end is handed a newer save of this player "from another install" (the same game with
/// other coins, bulbs and level); the program then starts again over the same data folder, where the start finds the
/// conflict and shows its screen. The route saves cloud-conflict.png, picks the cloud's save, and passes only when the
/// hub then shows that save's coins.
/// </summary>
public sealed class CloudConflictRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The route exits 0 only when, after its restart, the cloud's save picked on the conflict screen is the one in use.
        .NotOneColour("cloud-conflict", "cloud-picked")
        .Holds("cloud-conflict", "save-conflict", 0.1, "cloud-conflict.png shows no device save card")
        .Differs("cloud-picked", "cloud-conflict", 5, "cloud-picked.png hardly differs from cloud-conflict.png: the conflict screen stayed")
        .Prints("autoplay: cloud-conflict: after picking the cloud's save the player has 4321 coins", "the route did not see the cloud save's coins in use")
        .Prints("autoplay: cloud-conflict: the conflict screen shows the cloud card's 4,321 coins", "the conflict card's coins did not read as the top bar's do")
        .PrintsLike("^autoplay: cloud-conflict: after picking .*; level " + CloudLevel + ", the hub's Play reads \".*" + CloudLevel, "the route did not see the cloud save's level in use");

    public const string ConflictWindow = "UIConflictMessageWindow";
    public const string CloudButton = "Cloud Button";
    public const long CloudCoins = 4321;
    public const long CloudBulbs = 17;
    /// <summary>
    /// One level ahead of this device's: far enough to tell the two saves apart, short of the levels whose café entry
    /// opens a window over the hub (the daily coin's, the emergency fund's).
    /// </summary>
    public const long CloudLevelsAhead = 1;

    /// <summary>The cloud save's level: this device's (the first level, a fresh save's) that many levels ahead.</summary>
    public const int CloudLevel = 1 + (int)CloudLevelsAhead;
    public const string CopyPath = "/test/cloud-copy";
    public const double GiveUpSeconds = 60;

    private readonly bool _restarted = AutoplayRoutes.IsRestartOf(AutoplayRoutes.CloudConflict);
    private WebRequest? _copy;
    private double _conflictSeenAt = -1;
    private bool _picked;
    private double _waitingSince = -1;

    protected override bool BeforeHub()
    {
        if (!base.BeforeHub())
        {
            return false;
        }

        if (!_restarted || _picked)
        {
            return true;
        }

        _waitingSince = _waitingSince < 0 ? World.Now : _waitingSince;
        if (World.ClickablePoint(CloudButton) is null)
        {
            if (World.Now - _waitingSince > GiveUpSeconds)
            {
                Fail("the second start showed no save-conflict screen");
            }

            return false;
        }

        if (_conflictSeenAt < 0)
        {
            _conflictSeenAt = World.Now;
            return false;
        }

        if (World.Now - _conflictSeenAt < SettleSeconds)
        {
            return false;
        }

        var shownCoins = Engine.Core.SceneObject.Find("Coin Cloud")?.GetComponent<Engine.UI.UIText>()?.Text;
        if (shownCoins != MewbrewNumberFormat.ConvertToFormattedCurrency(CloudCoins))
        {
            Fail("the conflict screen's cloud card shows " + (shownCoins ?? "nothing") + " coins, not the cloud save's");
            return false;
        }

        Shot("cloud-conflict.png");
        World.Print(AutoplayDriver.PrintPrefix + "cloud-conflict: the conflict screen shows the cloud card's " + shownCoins + " coins; picking the cloud's save");
        _picked = TapWhenShown(CloudButton);
        return false;
    }

    protected override void Steps()
    {
        if (_restarted)
        {
            CheckPickedSave();
        }
        else
        {
            ArrangeCloudCopy();
        }

        if (SinceStep > GiveUpSeconds)
        {
            Fail("nothing changed for " + GiveUpSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }
    }

    private void ArrangeCloudCopy()
    {
        switch (Step)
        {
            case 1:
                if (SinceStep < SettleSeconds)
                {
                    break;
                }

                _copy = WebRequest.PostJson(SDK.GameServer.Config!.ServerUrl!.TrimEnd('/') + CopyPath, CopyBody());
                _copy.TimeoutSeconds = 10;
                _copy.SendWebRequest().Forget(AutoplayDriver.PrintPrefix);
                Next();
                break;
            case 2:
                if (_copy is not { IsDone: true } copy)
                {
                    break;
                }

                if (copy.Result != WebRequestResult.Success)
                {
                    Fail("the back-end did not take the cloud copy: " + copy.Error);
                    break;
                }

                World.Print(AutoplayDriver.PrintPrefix + "cloud-conflict: a newer save from another install is on the back-end; starting again over the same data folder");
                PassAndRestart();
                break;
        }
    }

    private void CheckPickedSave()
    {
        if (Step != 1 || SinceStep < SettleSeconds)
        {
            return;
        }

        var coins = Coins();
        var shown = TopBarCoins();
        var level = DIResolver.GetObject<PlayerDataGetter>()?.GetValue_SolitaireLevel() ?? 0;
        var play = Engine.Core.SceneObject.Find(CafeSceneBuilder.PlayLevelTextName)?.GetComponent<Engine.UI.UIText>()?.Text;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture,
            "cloud-conflict: after picking the cloud's save the player has {0} coins, the top bar reads {1}; level {2}, the hub's Play reads \"{3}\"",
            coins, shown ?? "nothing", level, play ?? "nothing"));
        Shot("cloud-picked.png");
        if (coins != CloudCoins)
        {
            Fail("the game in use is not the cloud's save");
        }
        else if (shown != MewbrewNumberFormat.ConvertToFormattedCurrency(CloudCoins))
        {
            Fail("the top bar does not show the cloud save's coins");
        }
        else if (level != CloudLevel || play?.Contains(CloudLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) != true)
        {
            Fail("the game in use or the hub's Play is not at the cloud save's level " + CloudLevel.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Pass();
        }
    }

    // This device's game as it stands, with other coins, bulbs and level: what another install would have saved.
    private static string CopyBody()
    {
        var store = SDK.CloudSave;
        var data = new JObject();
        if (Directory.Exists(store.SavePath))
        {
            foreach (var file in Directory.GetFiles(store.SavePath, "*" + CloudSave.FileExtension))
            {
                var key = Path.GetFileNameWithoutExtension(file);
                if (CloudSave.IsPlainKey(key))
                {
                    data[key] = store.Load<JToken>(key, null) ?? JValue.CreateNull();
                }
            }
        }

        // The level inside the save, which the game plays on, as well as the summary's, which the conflict screen shows.
        var level = CloudLevel;
        data[PlayerDataKeys.INT_COIN] = CloudCoins;
        data[PlayerDataKeys.INT_QUEST_CURRENCY] = CloudBulbs;
        data[PlayerDataKeys.INT_SOLITAIRE_LEVEL] = level;
        data[PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL] = level;
        // A player past the first level meets the first-quest tutorial at the hub, over its Play; the cafe-tutorial
        // route plays it, so the other install has cleared it.
        var cleared = data[PlayerDataKeys.LIST_STRING_TUTORIAL_CLEARED] as JArray ?? [];
        cleared.Add(CafeTutorialRoute.QuestTutorialID);
        data[PlayerDataKeys.LIST_STRING_TUTORIAL_CLEARED] = cleared;
        var body = new JObject
        {
            ["token"] = SDK.GameServer.Token(),
            ["level"] = level,
            ["xp"] = level * 10,
            ["balance"] = CloudCoins,
            ["hard_balance"] = CloudBulbs,
            ["data"] = data,
        };
        return body.ToString(Formatting.None);
    }
}
