using Engine.Core;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Hides a scene object while its step's graphic shows: found by component ID in this object's scene, or by type name
/// and index; with <see cref="reactivateObjectOnStepFinish"/> it comes back when the graphic goes, unless it was hidden before.
/// </summary>
public sealed class TutorialObjectDeactivator : Component
{
    public bool findByID = true;
    public string objectId = string.Empty;
    public string objectTypeName = string.Empty;
    public int findTypeIndex;
    public bool reactivateObjectOnStepFinish;

    public bool isObjectAlreadyInactive;
    public SceneObject? targetObject;

    private ComponentIDGroup? _ids;
    private ComponentTypeGroup? _types;

    private ComponentIDGroup? Ids => _ids ??= DIResolver.GetObject<ComponentIDGroup>();

    private ComponentTypeGroup? Types => _types ??= DIResolver.GetObject<ComponentTypeGroup>();

    protected override void OnEnable()
    {
        targetObject = FindTarget();
        if (targetObject is null)
        {
            return;
        }

        isObjectAlreadyInactive = !targetObject.ActiveSelf;
        targetObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (reactivateObjectOnStepFinish && targetObject is { IsDestroyed: false } target && !isObjectAlreadyInactive)
        {
            target.SetActive(true);
        }
    }

    private SceneObject? FindTarget()
    {
        if (findByID)
        {
            return string.IsNullOrEmpty(objectId) ? null : Ids?[objectId, SceneObject.Scene?.Name];
        }

        return Types?[objectTypeName] is { } list && findTypeIndex >= 0 && findTypeIndex < list.Count ? list[findTypeIndex] : null;
    }
}
