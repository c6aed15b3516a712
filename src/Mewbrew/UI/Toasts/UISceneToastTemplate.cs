using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The café UI's toast list: a column over the café's back wall, each toast a banner that scales in and out.</summary>
public static class UISceneToastTemplate
{
    public const string ObjectName = "Cafe Toast List";
    public const string ToastObjectName = "Cafe Toast";
    public const float AnimationSeconds = 0.25f;

    public static UISceneToast Build(Transform view)
    {
        var list = Empty(view, ObjectName);
        // Over the back wall, between the hub's columns and under the quest bar: three toasts at once still leave the cast clear.
        Place(list, new Vector2(0.2f, 0.585f), new Vector2(0.8f, 0.79f));
        var column = list.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, false, true, false);
        (column.ChildAlignment, column.Spacing) = (TextAnchor.UpperCenter, 8);
        var toasts = list.AddComponent<UISceneToast>();
        toasts.toastLEPool = new ToastLEPool { container = list.Transform, prefab = Toast(view), initMode = LayoutElementPoolInitMode.NONE };
        return toasts;
    }

    /// <summary>One toast: a dark banner with its text, hidden until it enters.</summary>
    private static SceneObject Toast(Transform holder)
    {
        var toast = Box(holder, ToastObjectName, new Color(0.23f, 0.16f, 0.13f, 0.9f));
        toast.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 56);
        toast.AddComponent<LayoutElement>().PreferredHeight = 56;
        var element = toast.AddComponent<UIToastElement>();
        var text = Text(toast.Transform, ToastObjectName + " Text", 24, TextAnchor.MiddleCenter);
        text.Color = PanelColor;
        Place(text.SceneObject, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        element.ToastText = text;
        var animator = toast.AddComponent<Animator>();
        var (on, off) = OnOffController.Scale(AnimationSeconds);
        animator.Controller = OnOffController.Create(on, off);
        element.animatorOnOff = toast.AddComponent<AnimatorOnOff>();
        element.animatorOnOff.animator = animator;
        toast.SetActive(false);
        return toast;
    }
}
