using Engine.Core;

namespace Engine.Collision;

/// <summary>Ray casts against the enabled box colliders of active objects.</summary>
public static class Physics
{
    // Room for a board's cards and its buttons: a collider enabled in play does not grow the table.
    private static readonly List<BoxCollider> Colliders = new(256);

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> that <paramref name="ray"/> meets within <paramref name="maxDistance"/>;
    /// of equally near ones, the one enabled first.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (!collider.IsActiveAndEnabled || !((LayerMask)layerMask).Contains(collider.SceneObject.Layer))
            {
                continue;
            }

            if (collider.Intersects(ray, out var distance) && distance <= best && (!found || distance < best))
            {
                best = distance;
                hit = new RaycastHit(collider, ray.GetPoint(distance), distance);
                found = true;
            }
        }

        return found;
    }

    internal static void Register(BoxCollider collider)
    {
        if (!Colliders.Contains(collider))
        {
            Colliders.Add(collider);
        }
    }

    internal static void Unregister(BoxCollider collider) => Colliders.Remove(collider);

    internal static void Reset() => Colliders.Clear();
}
