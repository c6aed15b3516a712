/*
 * Casts a ray along +Z at a row of boxes in which the nearer ones each fail a different condition
 * for a hit, so the cast has to pass through them to reach the first valid card. The same scene
 * then serves for the distance limit, the default mask, a destroyed target and a ray facing away.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Collision;

[Collection(EngineCollection.Name)]
public sealed class RaycastTests
{
    [Fact]
    public void A_cast_picks_the_nearest_collider_on_the_mask_and_ignores_other_layers_disabled_inactive_and_empty_boxes()
    {
        using var host = new HeadlessHost();
        LayerMask.SetLayerName(9, "Card");
        var card = LayerMask.NameToLayer("Card");
        BoxCollider Box(string name, float z, int layer)
        {
            var box = new SceneObject(name) { Layer = layer }.AddComponent<BoxCollider>();
            box.Transform.Position = new Vector3(0, 0, z);
            return box;
        }

        Box("nearest other layer", 1, 0);
        Box("disabled", 2, card).Enabled = false;
        Box("inactive", 3, card).SceneObject.SetActive(false);
        Box("empty", 4, card).Size = Vector3.Zero;
        var far = Box("far card", 9, card);
        var near = Box("near card", 6, card);
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        var mask = LayerMask.GetMask("Card");

        Assert.True(Physics.Raycast(ray, out var hit, 100f, mask));
        Assert.Same(near, hit.Collider);
        Assert.Equal("near card", hit.SceneObject.Name);
        // The ray starts at z = -10 and the box centred on z = 6 has its front face at 5.5, hence
        // 15.5. The limit of 15 below falls just short of that face.
        Assert.Equal(15.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 5.5f), hit.Point);

        Assert.False(Physics.Raycast(ray, out _, 15f, mask), "beyond the maximum distance");
        Assert.Equal("nearest other layer", Physics.Raycast(ray, out var any) ? any.SceneObject.Name : null);
        near.SceneObject.Destroy();
        host.Step();
        Assert.True(Physics.Raycast(ray, out hit, 100f, mask));
        Assert.Same(far, hit.Collider);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, -10), -Vector3.UnitZ), out _), "pointing away");
    }
}
