using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The built-in loading backgrounds, one per shipped café location under its catalogue key, and the change-café screen
/// with its dummy background for locations that have none.
/// </summary>
public static class LoadingLocationTemplates
{
    public const string ChangeCafeScreenName = "UILoadingChangeCafe";
    public const string BackgroundParentName = "Loading Backgrounds";
    public const string DummyName = "Loading Dummy";

    public static readonly Color DummyColor = Color.FromHex("#4A3A30");

    /// <summary>Catalogue key of each shipped location's background, with its colour.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Backgrounds = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["LoadingLocationCafe1"] = Color.FromHex("#7A4E33"),
    };

    public static void Register()
    {
        foreach (var (key, color) in Backgrounds)
        {
            TemplateBuilders.Register(key, template => LoadingSceneBuilder.Compose(template, color));
        }
    }

    /// <summary>The change-café screen under <paramref name="parent"/>: the parent of the backgrounds and the dummy.</summary>
    public static UILoadingChangeCafe CreateChangeCafeScreen(Transform parent)
    {
        var root = new SceneObject(ChangeCafeScreenName);
        root.Transform.SetParent(parent, false);
        var screen = root.AddComponent<UILoadingChangeCafe>();
        var backgrounds = new SceneObject(BackgroundParentName);
        backgrounds.Transform.SetParent(root.Transform, false);
        screen.loadingScreenParent = backgrounds.Transform;
        screen.loadingDummy = LoadingSceneBuilder.Screen(root.Transform, DummyName, DummyColor);
        return screen;
    }
}
