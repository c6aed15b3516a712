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
    public const string ContinueMarkPrefix = "Dialogue Continue Mark ";
    public const string ChoiceListName = "Dialogue Choices";
    public const string ChoiceTemplateName = "Dialogue Choice Template";

    /// <summary>Answer buttons made when the screen starts; a choice with more adds copies.</summary>
    public const int InitialChoices = 3;
    public const string PanelSprite = "dialogue-panel";
    public const string NamePanelSprite = "dialogue-name-panel";
    public const string ChoiceSprite = "dialogue-choice";
    public const string LeftSlot = "left";
    public const string RightSlot = "right";

    /// <summary>
    /// The speech box, in screen fractions: its side margin, where it starts against the bottom bar's top edge (it rests a
    /// little into the bar, so the portraits above it keep low, clear of the cast) and its height.
    /// </summary>
    public const float BoxLeft = 0.04f;
    public const float BoxBottom = -0.055f;
    public const float BoxHeight = 0.175f;

    /// <summary>A portrait's stand above the box: its width and height in screen fractions and its gap to the box.</summary>
    public const float StandWidth = 0.23f;
    public const float StandHeight = 0.145f;
    public const float StandGap = 0.005f;

    /// <summary>The name tab's width, as a share of the box.</summary>
    public const float NameWidth = 0.32f;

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

        // One speech box across the screen above the bottom bar; each portrait stands whole on its top edge, in a corner.
        var boxTop = bottom + BoxBottom + BoxHeight;
        screen.actorSlots.Add(Slot(speech.Transform, LeftSlot, new Vector2(0.02f, boxTop + StandGap), new Vector2(StandWidth + 0.02f, boxTop + StandGap + StandHeight), bottom));
        screen.actorSlots.Add(Slot(speech.Transform, RightSlot, new Vector2(0.98f - StandWidth, boxTop + StandGap), new Vector2(0.98f, boxTop + StandGap + StandHeight), bottom));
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
        Place(box, new Vector2(BoxLeft, bottom + BoxBottom), new Vector2(1f - BoxLeft, bottom + BoxBottom + BoxHeight));
        var speechBox = box.AddComponent<UICutsceneDialogueBox>();

        var namePanel = Sprite(box.Transform, "Dialogue Name Panel " + name, NamePanelSprite, DefaultNamePanel);
        // The name tab rides the box's top edge beside its speaker's portrait, never under it.
        var left = name == LeftSlot;
        var beside = (StandWidth + 0.02f + 0.01f - BoxLeft) / (1f - (2f * BoxLeft));
        Place(namePanel, new Vector2(left ? beside : 1f - beside - NameWidth, 0.8f), new Vector2(left ? beside + NameWidth : 1f - beside, 1.12f));
        var nameText = Text(namePanel.Transform, "Dialogue Name " + name, 28, TextAnchor.MiddleCenter);
        nameText.Color = NameInk;
        Place(nameText.SceneObject, new Vector2(0.06f, 0f), new Vector2(0.94f, 1f));
        speechBox.namePanel = namePanel;
        speechBox.namePanelImage = namePanel.GetComponent<Image>();
        speechBox.nameText = nameText;

        var line = Text(box.Transform, "Dialogue Line " + name, 28, TextAnchor.UpperLeft);
        line.Color = InkColor;
        Place(line.SceneObject, new Vector2(0.04f, 0.08f), new Vector2(0.86f, 0.76f));
        var tweener = box.AddComponent<TweenText>();
        tweener.target = line;
        speechBox.textDialogueTweener = tweener;

        // Where the cutscene screen's own continue arrow sits, so the two read as one.
        var (arrowMin, arrowMax) = CutsceneScreenTemplates.ContinueArrowOnScreen();
        var boxMin = new Vector2(BoxLeft, bottom + BoxBottom);
        var boxSize = new Vector2(1f - (2f * BoxLeft), BoxHeight);
        var mark = ButtonIcons.Icon(box.Transform, ContinueMarkPrefix + name, CutsceneScreenTemplates.ContinueIcon, (arrowMin - boxMin) / boxSize, (arrowMax - boxMin) / boxSize);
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
