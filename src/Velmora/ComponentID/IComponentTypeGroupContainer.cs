/*
 * Lets the parent search in ComponentType reach a group through different components.
 */
namespace Velmora.ComponentID;

public interface IComponentTypeGroupContainer
{
    ComponentTypeGroup? ComponentTypeGroup { get; set; }
}
