using Engine.Assets;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The screens "4-Solitaire" creates on demand: each screen's name (what a state lists, also its template's catalogue
/// key in content/Assets/Catalog.tsv) and the builder of its template. The scene's builder registers the templates and
/// hands the names and keys to the UI factory.
/// </summary>
public static class SolitaireSceneScreens
{
    private static readonly List<(string Name, Action<SceneObject> Build)> Screens =
    [
        (UISolitaireInGameDefaultTemplate.ScreenName, UISolitaireInGameDefaultTemplate.Build),
    ];

    public static IReadOnlyList<string> Names => Screens.Select(static screen => screen.Name).ToList();

    public static string KeyOf(string name) => name;

    /// <summary>Registers every screen's template builder under its key; registering again replaces them.</summary>
    public static void RegisterTemplates()
    {
        foreach (var (name, build) in Screens)
        {
            TemplateBuilders.Register(KeyOf(name), build);
        }
    }

    /// <summary>Every screen's name with its catalogue key, for the scene's UI factory.</summary>
    public static UIAssetReferenceHolder CreateReferenceHolder()
    {
        var holder = DataAsset.CreateInstance<UIAssetReferenceHolder>();
        foreach (var (name, _) in Screens)
        {
            holder.BlackboardVariables.Add(new BlackboardUIReferenceHolder { Name = name, Value = KeyOf(name) });
        }

        return holder;
    }
}
