/*
 * Keeps a set of registered conditions and reports whether they all agree that a turn may count as
 * stuck. Other systems register and unregister their own conditions, and Dispose drops whatever is
 * left.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The extra conditions that must all hold before a turn counts as stuck.</summary>
public sealed class SolitaireStuckConditionValidatorSystem : IInitializable, IDisposable
{
    private readonly List<ISolitaireStuckCondition> _conditions = new();

    public Task Initialize() => Task.CompletedTask;

    public void RegisterSolitaireStuckCondition(ISolitaireStuckCondition condition)
    {
        // A repeated registration is ignored, so one unregister is enough to remove a condition.
        if (!_conditions.Contains(condition))
        {
            _conditions.Add(condition);
        }
    }

    public void UnregisterSolitaireStuckCondition(ISolitaireStuckCondition condition) => _conditions.Remove(condition);

    public bool IsStuckConditionValid()
    {
        // A condition must not register or unregister from inside its check, since changing the
        // list during the loop throws. The first refusal ends the loop.
        foreach (var condition in _conditions)
        {
            if (!condition.IsStuckRequirementValid())
            {
                return false;
            }
        }

        // With no conditions registered the answer is true, so nothing here holds the verdict
        // back.
        return true;
    }

    public void Dispose() => _conditions.Clear();
}
