namespace Mewbrew;

/// <summary>Spawn-or-find of a customer: a figure of another kind counts as none.</summary>
public sealed class GeneralActionSpawnOrFindCustomer : GeneralActionSpawnOrFindFigureBase<CustomerGameObject>
{
}
