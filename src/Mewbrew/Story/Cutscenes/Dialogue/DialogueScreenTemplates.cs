using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora.ComponentID;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the dialogue window inside the cutscene screen: a left and a right slot, each with its portrait stand and
/// speech box (name panel, revealed text, the continue mark once whole), and a column of answer buttons for choices.
/// </summary>
public static class DialogueScreenTemplates
{
    public const string RootName = "Cutscene Dialogue";
    public const string BoxNamePrefix = "Dialogue Box ";
    public const string ChoiceNamePrefix = "Dialogue Choice ";
    public const string ChoiceListName = "Dialogue Choices";
    public const string ChoiceTemplateName = "Dialogue Choice Template";

    /// <summary>Answer buttons made when the screen starts; a choice with more adds copies.</summary>
    public const int InitialChoices = 3;
    public const string PanelSprite = "dialogue-panel";
    public const string NamePanelSprite = "dialogue-name-panel";
    public const string ChoiceSprite = "dialogue-choice";
    public const string LeftSlot = "left";
    public const string RightSlot = "right";

    public static readonly Color NameInk = Color.White;
    public static readonly Color DefaultNamePanel = Color.FromHex("#8C4A2F");

    public static UICutsceneDialogue Build(Transform parent, float bottom)
    {
        var root = Empty(parent, RootName);
        Place(root, Vector2.Zero, Vector2.One);
        root.AddComponent<ComponentID>().ID = UICutsceneDialogue.ComponentIDName;
        var screen = root.AddComponent<UICutsceneDialogue>();
        screen.InitialActiveState = true;
        screen.uiViewRoot.Add(root);

        var view = Empty(root.Transform, "Dialogue Window");
        Place(view, Vector2.Zero, Vector2.One);
        screen.viewObject = view;
        var speech = Empty(view.Transform, "Dialogue Speech");
        Place(speech, Vector2.Zero, Vector2.One);
        screen.dialogueViewObject = speech;

        screen.actorSlots.Add(Slot(speech.Transform, LeftSlot, new Vector2(0.03f, bottom), new Vector2(0.26f, bottom + 0.36f), bottom));
        screen.actorSlots.Add(Slot(speech.Transform, RightSlot, new Vector2(0.74f, bottom), new Vector2(0.97f, bottom + 0.36f), bottom));
        screen.actorPrefab = Actor(root.Transform);
        screen.actorPrefab.SceneObject.Name = "Dialogue Portrait Template";
        screen.actorPrefab.SceneObject.SetActive(false);

        var choices = Empty(root.Transform, ChoiceListName);
        // Over the room's back wall, under the top bar: the cast stands lower, in the middle of the screen.
        Place(choices, new Vector2(0.08f, 0.705f), new Vector2(0.92f, 0.895f));
        var column = choices.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = true;
        choices.SetActive(false);
        screen.dialogueChoiceViewObject = choices;
        // The template stays outside the column, so the pool never takes it for one of its buttons.
        var template = Choice(root.Transform);
        template.SceneObject.SetActive(false);
        screen.choiceLEPool = new DialogueChoiceDatabaseDataLEPool
        {
            container = choices.Transform,
            prefab = template.SceneObject,
            InitialPoolSize = InitialChoices,
        };
        return screen;
    }

    private static UIDialogueSlotData Slot(Transform parent, string name, Vector2 standMin, Vector2 standMax, float bottom)
    {
        var stand = Empty(parent, "Dialogue Slot " + name);
        Place(stand, standMin, standMax);

        var box = Sprite(parent, BoxNamePrefix + name, PanelSprite, Color.White);
        Place(box, new Vector2(0.2f, bottom + 0.015f), new Vector2(0.8f, bottom + 0.23f));
        var speechBox = box.AddComponent<UICutsceneDialogueBox>();

        var namePanel = Sprite(box.Transform, "Dialogue Name Panel " + name, NamePanelSprite, DefaultNamePanel);
        var left = name == LeftSlot;
        Place(namePanel, new Vector2(left ? 0.03f : 0.62f, 0.8f), new Vector2(left ? 0.38f : 0.97f, 1.12f));
        var nameText = Text(namePanel.Transform, "Dialogue Name " + name, 28, TextAnchor.MiddleCenter);
        nameText.Color = NameInk;
        Place(nameText.SceneObject, new Vector2(0.06f, 0f), new Vector2(0.94f, 1f));
        speechBox.namePanel = namePanel;
        speechBox.namePanelImage = namePanel.GetComponent<Image>();
        speechBox.nameText = nameText;

        var line = Text(box.Transform, "Dialogue Line " + name, 28, TextAnchor.UpperLeft);
        line.Color = InkColor;
        Place(line.SceneObject, new Vector2(0.05f, 0.1f), new Vector2(0.88f, 0.74f));
        var tweener = box.AddComponent<TweenText>();
        tweener.target = line;
        speechBox.textDialogueTweener = tweener;

        var mark = ButtonIcons.Icon(box.Transform, "Dialogue Continue Mark " + name, CutsceneScreenTemplates.ContinueIcon, new Vector2(0.9f, 0.08f), new Vector2(0.98f, 0.36f));
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        speechBox.objectsOnTextComplete = mark.SceneObject;
        box.SetActive(false);

        return new UIDialogueSlotData { slotName = name, slotTransform = stand.Transform, dialogBox = speechBox };
    }

    private static UIDialogueActor Actor(Transform parent)
    {
        var holder = Empty(parent, "Dialogue Portrait");
        Place(holder, Vector2.Zero, Vector2.One);
        var actor = holder.AddComponent<UIDialogueActor>();
        var skeleton = Empty(holder.Transform, "Dialogue Portrait Skeleton");
        Place(skeleton, Vector2.Zero, Vector2.One);
        actor.actorSkeleton = skeleton.AddComponent<SkeletonGraphic>();
        actor.actorSkeleton.RaycastTarget = false;
        return actor;
    }

    private static UIDialogueChoiceLE Choice(Transform parent)
    {
        var holder = Sprite(parent, ChoiceTemplateName, ChoiceSprite, Color.White);
        var element = holder.AddComponent<UIDialogueChoiceLE>();
        element.choiceButton = holder.AddSoundingButton();
        var image = holder.GetComponent<Image>()!;
        image.RaycastTarget = true;
        element.choiceButton.TargetGraphic = image;
        var label = Text(holder.Transform, ChoiceNamePrefix + "Label", 24, TextAnchor.MiddleCenter);
        label.Color = Color.White;
        Place(label.SceneObject, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.95f));
        element.choiceText = label;
        return element;
    }

    private static SceneObject Sprite(Transform parent, string name, string sprite, Color tint)
    {
        var box = Box(parent, name, tint);
        var image = box.GetComponent<Image>()!;
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return box;
    }
}
