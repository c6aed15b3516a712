using Engine.Assets;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The screens "4-Solitaire" creates on demand, in one list: each screen's name (what a state lists, also its template's
/// catalogue key) and the builder of its template. The top bar's catalogue entry ships in content/Assets/Catalog.tsv;
/// the end screens composed in code get theirs when registered. The scene's builder registers the templates and hands
/// the names and keys to the UI factory.
/// </summary>
public static class SolitaireSceneScreens
{
    private static readonly List<(string Name, Action<SceneObject> Build, bool Shipped)> Screens =
    [
        (UISolitaireInGameDefaultTemplate.ScreenName, UISolitaireInGameDefaultTemplate.Build, true),
        .. SolitaireScreenTemplates.Builders.Select(static pair => (pair.Key, pair.Value, false)),
    ];

    public static IReadOnlyList<string> Names => Screens.Select(static screen => screen.Name).ToList();

    public static string KeyOf(string name) => name;

    /// <summary>Every screen's name with the builder of its template.</summary>
    public static IEnumerable<(string Name, Action<SceneObject> Build)> Builders => Screens.Select(static screen => (screen.Name, screen.Build));

    /// <summary>Registers every screen's template builder under its key, with a catalogue entry for those content does not ship; registering again replaces them.</summary>
    public static void RegisterTemplates()
    {
        foreach (var (name, build, shipped) in Screens)
        {
            TemplateBuilders.Register(KeyOf(name), build);
            if (!shipped)
            {
                AssetSystem.AddEntry(new CatalogEntry(KeyOf(name), AssetKinds.Template, [], null, null, []));
            }
        }
    }

    /// <summary>Every screen's name with its catalogue key, for the scene's UI factory.</summary>
    public static UIAssetReferenceHolder CreateReferenceHolder()
    {
        var holder = DataAsset.CreateInstance<UIAssetReferenceHolder>();
        foreach (var (name, _, _) in Screens)
        {
            holder.BlackboardVariables.Add(new BlackboardUIReferenceHolder { Name = name, Value = KeyOf(name) });
        }

        return holder;
    }
}
