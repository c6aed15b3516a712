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

    public static void Build(UIQuestToast toast, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(toast);
        var container = Empty(parent, ContainerName);
        Place(container, new Vector2(0.28f, 0.76f), new Vector2(0.72f, 0.84f));
        var prefab = Box(container.Transform, ToastName, ToastColor);
        Place(prefab, Vector2.Zero, Vector2.One);
        var element = prefab.AddComponent<UIQuestToastLE>();
        element.mButton = prefab.AddSoundingButton();
        element.mButton.TargetGraphic = prefab.GetComponent<Image>();
        element.imageQuest = ButtonIcons.Icon(prefab.Transform, "Quest Toast Icon", ButtonIcons.Quest, new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        element.defaultQuestSprite = element.imageQuest.Sprite;
        element.textQuestTitle = Text(prefab.Transform, "Quest Toast Title", 22, TextAnchor.MiddleLeft);
        Place(element.textQuestTitle.SceneObject, new Vector2(0.19f, 0f), new Vector2(0.74f, 1f));
        ButtonIcons.Icon(prefab.Transform, "Quest Toast Bulb", ButtonIcons.Bulbs, new Vector2(0.76f, 0.15f), new Vector2(0.86f, 0.85f));
        element.textCost = Text(prefab.Transform, "Quest Toast Cost", 24, TextAnchor.MiddleLeft);
        Place(element.textCost.SceneObject, new Vector2(0.87f, 0f), new Vector2(0.99f, 1f));
        prefab.SetActive(false);
        toast.questLEPool = new QuestDatabaseDataLEPool { container = container.Transform, prefab = prefab, initMode = LayoutElementPoolInitMode.NONE };
    }
}
