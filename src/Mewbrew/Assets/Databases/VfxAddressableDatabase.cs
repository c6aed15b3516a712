using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The particle-effect templates, keyed by the particle's name.</summary>
public class VfxAddressableDatabase : DomainAddressableDatabase
{
    public const string ParticlePrefabsLabel = "ParticlePrefabs";

    private GameObjectAssetLocator? vfxPrefabAssetLocator;

    public Task<SceneObject?> InstantiateVfxPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(vfxPrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseVfxPrefab(SceneObject? sceneObject) => Created(vfxPrefabAssetLocator).DestroyGameObject(sceneObject);

    protected override void CreateLocators()
    {
        // The shipped effects are built in code: their builders must exist before the locator reads its label.
        CameraEffectTemplates.Register();
        vfxPrefabAssetLocator = CreateTemplateLocator(ParticlePrefabsLabel);
    }
}
