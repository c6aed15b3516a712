using Engine.Assets;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The screens composed in code, by the name a state asks for: the catalogue key of each template and its builder,
/// registered the first time a factory asks. A scene's reference holder still wins for a name it lists. The shared
/// screens are listed here; each feature adds its own from its registration.
/// </summary>
public static class BuiltInScreenTemplates
{
    private static readonly Lazy<IReadOnlyDictionary<string, (string Key, Action<SceneObject> Build)>> Table = new(Collect);

    private static readonly Dictionary<string, (string Key, Action<SceneObject> Build)> SharedScreens = new(StringComparer.Ordinal)
    {
        [SolitaireScreenTemplates.PurchaseBoosterScreenName] = ("UIPurchaseBoosterConfirmationWindow", template => SolitaireScreenTemplates.ComposePurchaseBooster(template)),
        [MaxSolitaireLevelReachedState.ScreenName] = ("UIMaxSolitaireLevelReached", MaxSolitaireLevelReachedTemplates.Build),
        [CafeEventExpiredState.ScreenName] = ("UICafeEventExpired", FeatureWindowTemplates.BuildEventExpired),
        [CafeChangeLanguageState.ScreenName] = ("UISceneChangeLanguage", SettingsScreenTemplates.BuildChangeLanguage),
        [SolitaireScreenTemplates.GiftBoxScreenName] = ("UICafeGenericChestReward", template => SolitaireScreenTemplates.ComposeGiftBox(template)),
    };

    public static IEnumerable<string> Names => Screens.Keys;

    private static IReadOnlyDictionary<string, (string Key, Action<SceneObject> Build)> Screens => Table.Value;

    /// <summary>The builder of a built-in screen's template.</summary>
    public static Action<SceneObject> Builder(string name) => Screens[name].Build;

    /// <summary>The template key of a built-in screen, with its builder registered; none for any other name.</summary>
    public static string? GetTemplateKey(string name)
    {
        if (!Screens.TryGetValue(name, out var screen))
        {
            return null;
        }

        if (!TemplateBuilders.IsRegistered(screen.Key))
        {
            TemplateBuilders.Register(screen.Key, screen.Build);
        }

        return screen.Key;
    }

    private static IReadOnlyDictionary<string, (string Key, Action<SceneObject> Build)> Collect()
    {
        var table = new BuiltInScreenTable();
        foreach (var (name, screen) in SharedScreens)
        {
            table.Add(name, screen.Key, screen.Build);
        }

        foreach (var registration in FeatureRegistrations.All)
        {
            registration.AddScreens(table);
        }

        return table.Screens;
    }
}
