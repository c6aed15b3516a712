using System.Globalization;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// With bet-up switched on and the save moved past the second stake's unlock, the hub's Play opens the loadout, whose
/// bet-up bar is shot (loadout-betup.png); its change-mode button is tapped and the raised stake shot again
/// (loadout-betup-raised.png). Prints <c>betup: mode N, coins xM</c> (the jar tag's coin figure) before and after the tap.
/// The embedded back-end's solo mission runs (the café entry starts it; its announcement is closed), so the jar's tag
/// shows the mission's icon beside the solo-mission points; the route prints that line.
/// </summary>
public sealed class BetupRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    public const int Level = 20;
    public const string ModeLine = AutoplayDriver.PrintPrefix + "betup: mode ";
    public const string SoloMissionLine = AutoplayDriver.PrintPrefix + "betup: solo-mission points ";

    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("loadout-betup", "loadout-betup-raised")
        .Prints(ModeLine + "0, coins x1", "the loadout did not open on the plain stake with its x1 tag")
        .Prints(ModeLine + "1, coins x2", "the change-mode button did not raise the stake and its tag to x2")
        .Holds("loadout-betup", "loadout-betup-jars", 0.05, "loadout-betup.png shows no bet-up gauge on the loadout")
        .Holds("loadout-betup", "close-button", 0.03, "loadout-betup.png shows no close cross on the loadout")
        .Differs("loadout-betup-raised", "loadout-betup", 0.2, "loadout-betup-raised.png hardly differs from loadout-betup.png: the bar did not follow the stake")
        // The solo mission the café entry started: the jar's tag shows its points line with the mission's icon.
        .PrintsLike("^" + System.Text.RegularExpressions.Regex.Escape(SoloMissionLine) + @"x\d+ shown with the icon \S+ of mission type \S+$",
            "loadout-betup.png: the jar shows no solo-mission icon while a solo mission runs");

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (MoveSaveToLevel(Level))
                {
                    Next();
                }

                break;
            case 2:
                if (World.ClickablePoint(UILoadoutBetupTemplate.ChangeModeButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    PrintMode();
                    PrintSoloMission();
                    Shot("loadout-betup.png");
                    TapWhenShown(UILoadoutBetupTemplate.ChangeModeButtonName);
                    Next();
                }
                else if (World.ClickablePoint(UILoadoutBetupTemplate.ChangeModeButtonName) is null)
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                if (SinceStep > 30)
                {
                    Fail("the hub's Play opened no loadout with its bet-up bar");
                }

                break;
            case 3 when SinceStep >= SettleSeconds:
                PrintMode();
                Shot("loadout-betup-raised.png");
                Pass();
                break;
        }
    }

    /// <summary>The café entry started the back-end's solo mission and announced it: the announcement is closed.</summary>
    public override bool CoversHub() => CloseSoloMissionAnnouncement();

    protected override bool BeforeHub() => base.BeforeHub() && !CloseSoloMissionAnnouncement();
    /// <summary>The jar's solo-mission line as drawn: its multiplier and its icon, when both show.</summary>
    private void PrintSoloMission()
    {
        var jar = EngineObject.FindObjectsOfType<UILoadoutBetup>().Select(static betup => betup.UIBetupJar).FirstOrDefault(static jar => jar is not null);
        var type = DIResolver.GetObject<BookKeepingSoloMissionData>()?.CurrentSoloMissionEventData?.MissionType ?? "none";
        if (jar is not { SoloMissionPointsMultiplierObject.ActiveInHierarchy: true, SoloMissionPointsMultiplierIcon: { Sprite: { } icon } image } || !image.SceneObject.ActiveInHierarchy)
        {
            World.Print(SoloMissionLine + "not shown (mission type " + type + ")");
            return;
        }

        World.Print(SoloMissionLine + jar.TextSoloMissionPointsMultiplier?.Text + " shown with the icon " + icon.Name + " of mission type " + type);
    }

    private void PrintMode()
    {
        var mode = DIResolver.GetObject<BetUpSystem>()?.GetCurrentBetupMode() ?? -1;
        var coins = EngineObject.FindObjectsOfType<UILoadoutBetup>().Select(static betup => betup.UIBetupJar?.TextCoinMultiplier?.Text).FirstOrDefault(static text => text is not null);
        World.Print(ModeLine + mode.ToString(CultureInfo.InvariantCulture) + ", coins " + coins);
    }
}
