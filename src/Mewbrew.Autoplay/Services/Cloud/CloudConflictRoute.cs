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
    public const string ConflictWindow = "UIConflictMessageWindow";
    public const string CloudButton = "Cloud Button";
    public const long CloudCoins = 4321;
    public const long CloudBulbs = 17;
    public const long CloudLevelsAhead = 6;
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
        if (shownCoins != CloudCoins.ToString(CultureInfo.InvariantCulture))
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
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "cloud-conflict: after picking the cloud's save the player has {0} coins, the top bar reads {1}", coins, shown ?? "nothing"));
        Shot("cloud-picked.png");
        if (coins != CloudCoins)
        {
            Fail("the game in use is not the cloud's save");
        }
        else if (shown != MewbrewNumberFormat.ConvertToFormattedCurrency(CloudCoins))
        {
            Fail("the top bar does not show the cloud save's coins");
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

        var getter = DIResolver.GetObject<PlayerDataGetter>();
        var level = (getter?.GetValue_SolitaireLevel() ?? 1) + CloudLevelsAhead;
        data[PlayerDataKeys.INT_COIN] = CloudCoins;
        data[PlayerDataKeys.INT_QUEST_CURRENCY] = CloudBulbs;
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
