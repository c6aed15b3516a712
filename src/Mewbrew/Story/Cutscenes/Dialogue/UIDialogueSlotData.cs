using Engine.Core;

namespace Mewbrew;

/// <summary>One fixed place on the dialogue screen: where its portraits stand, its speech box and its pointer.</summary>
[Serializable]
public sealed class UIDialogueSlotData
{
    public string? slotName;
    public Transform? slotTransform;
    public SceneObject?[] enabledGameObjects = [];
    public Engine.UI.TextAnchor actorTextAlignment;
    public UICutsceneDialogueBox? dialogBox;
    public SceneObject? dialogArrow;
}
