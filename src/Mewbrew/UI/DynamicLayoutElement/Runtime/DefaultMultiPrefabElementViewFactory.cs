/*
 * Fixes the generic multi-prefab factory to `SimpleLayoutElementPool`, adding no behaviour.
 */
namespace DynamicLayoutElement.Runtime;

public sealed class DefaultMultiPrefabElementViewFactory : MultiPrefabElementViewFactory<SimpleLayoutElementPool>
{
}
