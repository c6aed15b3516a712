using Engine.Core;
using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub, whose first income the route makes ready so the income button shows its collect text: the settings from
/// the gear, the language window from its globe, another language picked; then both windows closed. Passes only when
/// the hub's income text shows in the language picked.
/// </summary>
public sealed class LanguageRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The route exits 0 only when the hub's income button reads its collect text in the language picked.
        .Shots("language-before", "language-menu", "language-settings", "language-hub")
        .Differs("language-menu", "language-before", 20, "language-menu.png hardly differs from language-before.png: the language window did not open")
        .Differs("language-hub", "language-before", 0.2, "language-hub.png hardly differs from language-before.png: the hub's texts did not change")
        .PrintsLike("^autoplay: language: the hub's income button reads", "the route did not see the hub in the language picked")
        // A longer word in the language picked is fitted inside the button, not run to its edge.
        .Prints("autoplay: language: the income text keeps clear of the button's sides: True", "the hub's income text runs to its button's edge");

    /// <summary>The least room between the income text and its button's sides, as a share of the button's width.</summary>
    public const float EdgeShare = 0.04f;

    public const string TargetLanguage = "Français";

    private static string TargetOption => SettingsScreenTemplates.LanguageOptionPrefix + TargetLanguage;

    /// <summary>The income button's collect text while it shows; none otherwise.</summary>
    public static string? IncomeText() =>
        EngineObject.FindObjectsOfType<UITimerCafeIncome>().Where(timer => timer.IsActiveAndEnabled).Select(timer => timer.textTimer?.Text).FirstOrDefault(text => text is not null);

    /// <summary>Whether the shown income text's ink keeps <paramref name="share"/> of the button's width from each of its sides.</summary>
    public static bool IncomeTextClearOfEdges(float share)
    {
        var timer = EngineObject.FindObjectsOfType<UITimerCafeIncome>().FirstOrDefault(timer => timer.IsActiveAndEnabled);
        var button = timer?.SceneObject.GetComponentInParent<UICafeIncomeButton>()?.SceneObject.GetComponent<Engine.UI.RectTransform>();
        if (timer?.textTimer is not Engine.UI.UIText text || button is null)
        {
            return false;
        }

        var bounds = text.TextInfo.Bounds;
        var origin = new System.Numerics.Vector3(text.LayoutOrigin, 0f);
        var low = text.Transform.TransformPoint(bounds.Min + origin);
        var high = text.Transform.TransformPoint(bounds.Max + origin);
        var corners = button.GetWorldCorners();
        var (left, right) = (Math.Min(corners[0].X, corners[2].X), Math.Max(corners[0].X, corners[2].X));
        var margin = (right - left) * share;
        return Math.Min(low.X, high.X) - left >= margin && right - Math.Max(low.X, high.X) >= margin;
    }

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (DIResolver.GetObject<CafeIncomeSystem>() is { } income)
                {
                    if ((DIResolver.GetObject<PlayerDataGetter>()?.GetValue_LastUnlockedLevel() ?? 0) < IncomeAutoplayRoute.IncomeLevel)
                    {
                        DIResolver.GetObject<PlayerDataMutator>()?.Set_LastUnlockedLevel(IncomeAutoplayRoute.IncomeLevel);
                    }

                    income.SaveUnlockedCafeIncomes();
                    Next();
                }

                break;
            case 2 when SinceStep >= IncomeAutoplayRoute.ButtonSettleSeconds:
                if (IncomeText() is { } english)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "language: the income button reads \"" + english + "\" in " + Translations.CurrentLanguage);
                    Shot("language-before.png");
                    Next();
                }

                break;
            case 3:
                if (World.ClickablePoint(SettingsScreenTemplates.LanguageButtonName) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsRoute.HubSettingsButton);
                }

                break;
            case 4 when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(TargetOption) is not null)
                {
                    Shot("language-menu.png");
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.LanguageButtonName);
                }

                break;
            case 5:
                if (Translations.CurrentLanguage == TargetLanguage)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(TargetOption);
                }

                break;
            case 6 when SinceStep >= SettleSeconds:
                Shot("language-picked.png");
                Next();
                break;
            case 7:
                if (World.ClickablePoint(SettingsScreenTemplates.MusicToggleName) is not null && World.ClickablePoint(TargetOption) is null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.LanguageCloseButtonName);
                }

                break;
            case 8 when SinceStep >= SettleSeconds:
                Shot("language-settings.png");
                Next();
                break;
            case 9:
                if (World.ClickablePoint(SettingsScreenTemplates.MusicToggleName) is null && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(SettingsScreenTemplates.CloseButtonName);
                }

                break;
            case 10 when SinceStep >= SettleSeconds:
                Shot("language-hub.png");
                Next();
                break;
            case 11:
                // After the shot is drawn, read what the hub shows.
                var expected = Translations.Translate(UITimerCafeIncome.TimesUpTerm);
                if (Translations.CurrentLanguage == TargetLanguage && IncomeText() == expected)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "language: the hub's income button reads \"" + expected + "\" in " + TargetLanguage);
                    World.Print(AutoplayDriver.PrintPrefix + "language: the income text keeps clear of the button's sides: " + IncomeTextClearOfEdges(EdgeShare));
                    Pass();
                }
                else
                {
                    Fail("the hub shows \"" + IncomeText() + "\" in " + Translations.CurrentLanguage + ", not \"" + expected + "\"");
                }

                break;
        }

        if (Step is >= 1 and < 11 && SinceStep > 30)
        {
            Fail("nothing changed for 30 s");
        }
    }
}
