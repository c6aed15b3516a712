using Engine.Core;
using Engine.StateMachines;

namespace Mewbrew;

/// <summary>An authoring aid that fills a reference holder from a blackboard's screens; it does nothing at run time.</summary>
public sealed class BlackboardToAssetReferenceConverter : Component
{
    public Blackboard? _blackboard;

    public StateMachineOwner? _FsmOwner;

    public AssetPathRecord BaseUIFolder = new();

    public UIAssetReferenceHolder? AssetReferenceHolder;

    /// <summary>A folder of the authoring project.</summary>
    [Serializable]
    public sealed class AssetPathRecord
    {
        public string? fileName;

        public string? Guid;
    }
}
