using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>A tutorial object that moves or points from one registered scene object to another.</summary>
public class MovableTutorialObject : BaseTutorialObject
{
    public const string MissingObjectFormat = "Component GO with ID {0} is null";

    public string originObjectId = string.Empty;
    public string targetObjectId = string.Empty;

    private ComponentIDGroup? _group;

    private ComponentIDGroup? Group => _group ??= DIResolver.GetObject<ComponentIDGroup>();

    protected override void Start() => SetObjectDirection(GetComponentPosition(originObjectId), GetComponentPosition(targetObjectId));

    /// <summary>The anchored position of the registered object (z 0); (0, 0, 0) when it is missing or has no UI rectangle.</summary>
    public virtual Vector3 GetComponentPosition(string id)
    {
        if (Group?[id] is not { } found)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, MissingObjectFormat, id));
            return Vector3.Zero;
        }

        return found.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : Vector3.Zero;
    }

    public virtual void SetObjectPosition(Vector3 position) => Transform.Position = position;

    public virtual void SetObjectDirection(Vector3 origin, Vector3 target)
    {
    }
}
