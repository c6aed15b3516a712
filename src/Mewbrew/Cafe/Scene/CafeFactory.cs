/*
 * Builds a café object from its database row: Create finds the row by id, instantiates the
 * template it names, attaches the row and moves the object into a scene. A missing row and a
 * missing template both throw KeyNotFoundException, the type CafeLoader.LoadCafeAsync catches to
 * put an empty café in its place. Recording the result as the loaded café is left to the loader.
 */
using System.Numerics;
using Engine.Core;
using Engine.Isometric;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Instantiates a café's template by the name in its row, fills its row and registers its fog markers.</summary>
public class CafeFactory
{
    public const string MissingCafeMessage = "No café row or template for ";

    public virtual async Task<CafeGameObject> Create(string cafeId)
    {
        var facade = DIResolver.GetObject<CafeDatabaseFacade>();
        var row = facade?.GetCafeDatabaseData(cafeId) ?? throw new KeyNotFoundException(MissingCafeMessage + cafeId);
        var made = await facade.InstantiateCafePrefabAsync(row.PrefabName, Vector3.Zero, null) ?? throw new KeyNotFoundException(MissingCafeMessage + cafeId);
        made.Name = row.PrefabName!;
        // A template without the component gets a fresh one, whose fog marker list is empty.
        var cafe = made.GetComponent<CafeGameObject>() ?? made.AddComponent<CafeGameObject>();
        cafe.CafeData = row;
        if (made.GetComponentInChildren<IsoWorld>(true) is { } world)
        {
            world.Enabled = true;
        }

        if (DIResolver.GetObject<BookKeepingDecorationData>() is { } decorations)
        {
            foreach (var fog in cafe.FogMarkers)
            {
                decorations.activeFog.Add(fog);
            }
        }

        // Falls back to the active scene when no café scene is found.
        var scene = SceneManager.GetSceneByName(SceneNames.CAFE) ?? SceneManager.GetActiveScene();
        if (scene is not null)
        {
            SceneManager.MoveObjectToScene(made, scene);
        }

        return cafe;
    }
}
