namespace Mewbrew;

/// <summary>
/// At the hub, with a few bulbs held: the top bar's bulb button opens the bulb window (bulb-window.png), its cross
/// closes it back to the hub (bulb-closed.png). Passes only when the window showed the bulbs held and its cross, not a
/// tap beside it, brought the hub back.
/// </summary>
public sealed class BulbWindowRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The bulb window over the hub shows its cross; the cross brings the hub back.
        .NotOneColour("hub", "bulb-window", "bulb-closed")
        .Differs("bulb-window", "hub", 5, "bulb-window.png hardly differs from hub.png: the bulb window did not open")
        // The cross's red over the dimmed hub: 0.07% measured, the undimmed hub's own reds 0.04%.
        .Holds("bulb-window", "close-button", 0.055, "bulb-window.png shows no close cross on the bulb window")
        .Differs("bulb-closed", "bulb-window", 5, "bulb-closed.png hardly differs from bulb-window.png: the cross left the window open");

    public const string HubBulbButton = "Bulb Button";
    public const int BulbsHeld = 12;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Velmora.DIResolver.GetObject<PlayerDataMutator>()?.Set_QuestCurrency(BulbsHeld);
                Next();
                break;
            case 2:
                if (TapUntilShown(HubBulbButton, StarterPackScreenTemplates.BulbCloseButtonName))
                {
                    Next();
                }

                break;
            case 3 when SinceStep >= SettleSeconds:
                Shot("bulb-window.png");
                var shown = Engine.Core.SceneObject.Find(StarterPackScreenTemplates.BulbAmountName)?.GetComponent<Engine.UI.UIText>()?.Text;
                if (shown != BulbsHeld.ToString(System.Globalization.CultureInfo.InvariantCulture))
                {
                    Fail("the bulb window shows \"" + shown + "\" bulbs where " + BulbsHeld + " are held");
                    break;
                }

                if (TapWhenShown(StarterPackScreenTemplates.BulbCloseButtonName))
                {
                    Next();
                }

                break;
            case 4 when SceneLookup.UIState is CafeDefaultState && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds:
                Shot("bulb-closed.png");
                Pass();
                break;
        }

        if (Step is >= 2 and <= 4 && SinceStep > 30)
        {
            Fail(Step switch
            {
                2 or 3 => "the hub's bulb button opened no bulb window with a cross",
                _ => "the bulb window's cross did not bring the hub back (on " + SceneLookup.UIState?.Name + ")",
            });
        }
    }
}
