using Engine.Assets;
using Engine.Core;

namespace Mewbrew;

/// <summary>The built-in tutorial sequences and the UI-state map, read once the game has registered its asset kinds; a
/// downloaded entry of the same key wins over them.</summary>
public static class TutorialCatalogue
{
    public const string FileName = "Assets/TutorialCatalog.tsv";

    public static int AddBuiltInEntries()
    {
        var file = Path.Combine(Application.ContentPath, FileName);
        if (!AssetKinds.IsRegistered(GameAssetKinds.TutorialSequenceData) || !File.Exists(file))
        {
            return 0;
        }

        return BuiltInCatalogReader.Read(File.ReadAllText(file), Application.ContentPath).Count(entry => AssetSystem.AddEntry(entry, replace: false));
    }
}
