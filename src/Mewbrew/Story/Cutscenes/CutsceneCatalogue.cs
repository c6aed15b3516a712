using Engine.Assets;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// The built-in cutscene graphs: their listing names a game asset kind, so it is read only after the game has registered
/// its kinds and the asset system has read the engine's catalogue. A downloaded entry of the same key wins over it.
/// </summary>
public static class CutsceneCatalogue
{
    public const string FileName = "Assets/CutsceneCatalog.tsv";

    public static int AddBuiltInEntries()
    {
        var file = Path.Combine(Application.ContentPath, FileName);
        if (!AssetKinds.IsRegistered(GameAssetKinds.CutsceneNodeGraph) || !File.Exists(file))
        {
            return 0;
        }

        var added = BuiltInCatalogReader.Read(File.ReadAllText(file), Application.ContentPath).Where(entry => AssetSystem.AddEntry(entry, replace: false)).ToList();
        // The café's first frames read some of these; the boot has frames to wait before then.
        CutsceneGraphReadAhead.Begin(added.Where(entry => entry.File is not null).Select(entry => (entry.PrimaryKey, entry.File!)));
        return added.Count;
    }
}
