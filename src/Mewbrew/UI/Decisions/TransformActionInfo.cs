using Engine.Core;

namespace Mewbrew;

/// <summary>Decisions paired with actions done for a transform.</summary>
[Serializable]
public sealed class TransformActionInfo : DecisionBasedActionInfo<Transform>
{
    public List<TransformAction> _actions = new();

    public override IReadOnlyList<GenericAction<Transform>> Actions => _actions;
}
