using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A debug label on a speech box naming the line shown, for writers checking a cutscene.</summary>
public sealed class UICutsceneDialogueID : Component
{
    public UIText? DialogueIDText;

    /// <summary>The label template: a small line of text in the box's top corner.</summary>
    public static UICutsceneDialogueID Create(Transform parent)
    {
        var text = ScreenComposer.Text(parent, "Dialogue ID Label", 16, TextAnchor.UpperRight);
        ScreenComposer.Place(text.SceneObject, new System.Numerics.Vector2(0.6f, 0.9f), new System.Numerics.Vector2(0.98f, 1f));
        (text.RichText, text.RaycastTarget) = (false, false);
        var label = text.SceneObject.AddComponent<UICutsceneDialogueID>();
        label.DialogueIDText = text;
        return label;
    }

    public void UpdateDialogueIDText(DialogueDatabaseData? record)
    {
        if (DialogueIDText is not null)
        {
            DialogueIDText.Text = string.IsNullOrEmpty(record?.ID) ? string.Empty : record.ID;
        }
    }
}
