using Velmora;

namespace Mewbrew;

/// <summary>Looks up bound lists without the scene container's complaint: the wardrobe also asks outside a scene, where an empty list is the answer.</summary>
internal static class InventoryBindings
{
    public static IReadOnlyList<T> All<T>()
        where T : class =>
        StaticContainer.ProjectContainer.IsTypeListExist<T>() || StaticContainer.SceneContainer is not null ? DIResolver.GetAll<T>() ?? [] : [];
}
