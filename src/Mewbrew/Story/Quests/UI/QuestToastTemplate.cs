using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the new-quest toast: a banner under the top bar with the quest's icon, title and bulb cost.</summary>
public static class QuestToastTemplate
{
    public const string ContainerName = "Quest Toasts";
    public const string ToastName = "Quest Toast";

    public static readonly Color ToastColor = Color.FromHex("#FFF8EE");
    public static readonly Color TabColor = Color.FromHex("#E8A13A");
    public static readonly Color PillColor = Color.FromHex("#F2DFC2");

    public static void Build(UIQuestToast toast, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(toast);
        var container = Empty(parent, ContainerName);
        Place(container, new Vector2(0.28f, 0.76f), new Vector2(0.72f, 0.84f));
        // A framed banner: an ink rim round the card, the quest's icon on a coloured tab, the cost on a pill of its own.
        var prefab = Box(container.Transform, ToastName, InkColor);
        Place(prefab, Vector2.Zero, Vector2.One);
        var face = Box(prefab.Transform, "Quest Toast Face", ToastColor);
        Place(face, Vector2.Zero, Vector2.One);
        var rim = face.GetComponent<RectTransform>()!;
        (rim.OffsetMin, rim.OffsetMax) = (new Vector2(3f, 3f), new Vector2(-3f, -3f));
        Place(Box(face.Transform, "Quest Toast Tab", TabColor), Vector2.Zero, new Vector2(0.18f, 1f));
        Place(Box(face.Transform, "Quest Toast Cost Pill", PillColor), new Vector2(0.75f, 0.14f), new Vector2(0.98f, 0.86f));
        foreach (var part in face.GetComponentsInChildren<Image>(includeInactive: true))
        {
            part.RaycastTarget = false;
        }

        var element = prefab.AddComponent<UIQuestToastLE>();
        element.mButton = prefab.AddSoundingButton();
        element.mButton.TargetGraphic = prefab.GetComponent<Image>();
        element.imageQuest = ButtonIcons.Icon(prefab.Transform, "Quest Toast Icon", ButtonIcons.Quest, new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        element.defaultQuestSprite = element.imageQuest.Sprite;
        element.textQuestTitle = Text(prefab.Transform, "Quest Toast Title", 22, TextAnchor.MiddleLeft);
        Place(element.textQuestTitle.SceneObject, new Vector2(0.21f, 0.06f), new Vector2(0.73f, 0.94f));
        ButtonIcons.Icon(prefab.Transform, "Quest Toast Bulb", ButtonIcons.Bulbs, new Vector2(0.76f, 0.15f), new Vector2(0.86f, 0.85f));
        element.textCost = Text(prefab.Transform, "Quest Toast Cost", 24, TextAnchor.MiddleLeft);
        Place(element.textCost.SceneObject, new Vector2(0.87f, 0f), new Vector2(0.99f, 1f));
        prefab.SetActive(false);
        toast.questLEPool = new QuestDatabaseDataLEPool { container = container.Transform, prefab = prefab, initMode = LayoutElementPoolInitMode.NONE };
    }
}
