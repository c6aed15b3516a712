using Engine.Core;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>The café hub with every feature unlocked and the feature services the test installs first; the player actions heard.</summary>
internal static class CafeWidgetBed
{
    public static T Install<T>(T service)
        where T : class => StaticContainer.ProjectContainer.Install(service).Value;

    /// <summary>Unlocks every feature, binds the online feature availability over what is installed, and enters the café.</summary>
    public static UISceneCafeDefault Enter(CafeHubBed bed, bool unlockAll = true)
    {
        Translations.Import(File.ReadAllText(Path.Combine(Application.ContentPath, "Localization", "Terms.tsv")));
        if (unlockAll)
        {
            Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
            var availability = Install(new OnlineFeatureAvailability());
            bed.Statics.Run(availability.Initialize);
        }

        bed.EnterCafe();
        return FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
    }

    public static List<(PlayerAction Action, object? Payload)> HearPlayerActions()
    {
        var heard = new List<(PlayerAction, object?)>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => heard.Add((action, payload)));
        return heard;
    }
}
