using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>The solo mission's bar composed in code for the windows: mission icon, themed bar with "points/required", the reward in progress and the time left.</summary>
public static class UISoloMissionProgressBarTemplate
{
    public static readonly Color BackColor = Color.FromHex("#5A4A42");
    public static readonly Color FillColor = Color.FromHex("#F2A33A");

    /// <summary>Pixels between the trough's rim and its fill.</summary>
    public const float BarInset = 4f;

    /// <summary>Seconds one point gain takes to count up on screen.</summary>
    public const float ProgressIncreaseSeconds = 0.6f;

    public static UISoloMissionProgressBar Build(SceneObject holder, float fontSize)
    {
        var bar = holder.AddComponent<UISoloMissionProgressBar>();
        bar.ProgressIncreaseDurationInSeconds = ProgressIncreaseSeconds;
        bar.ProgressIncreaseEase = Engine.Tweens.Ease.OutQuad;
        bar.ComposeMissionTypeIconEmphasis(ButtonIcons.Icon(holder.Transform, "Solo Mission Bar Icon", SoloMissionMilestoneArt.Particle, new Vector2(0f, 0.05f), new Vector2(0.14f, 0.95f)));
        var back = ScreenComposer.Box(holder.Transform, "Solo Mission Bar Back", BackColor);
        ScreenComposer.Place(back, new Vector2(0.16f, 0.3f), new Vector2(0.84f, 0.8f));
        var backImage = back.GetComponent<Image>()!;
        Pill(backImage);
        bar.ProgressBackgroundImage = backImage;
        // The fill runs inside the trough with rounded ends of its own, so no length of it squares off the bar.
        var trough = ScreenComposer.Empty(back.Transform, "Fill Area");
        ScreenComposer.Place(trough, Vector2.Zero, Vector2.One);
        var troughRect = trough.GetComponent<RectTransform>()!;
        (troughRect.OffsetMin, troughRect.OffsetMax) = (new Vector2(BarInset), new Vector2(-BarInset));
        var fill = ScreenComposer.Box(trough.Transform, "Fill", FillColor);
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        Pill(fill.GetComponent<Image>()!);
        bar.ProgressSlider = back.AddComponent<Slider>();
        bar.ProgressSlider.FillRect = fill.GetComponent<RectTransform>();
        var text = ScreenComposer.Text(back.Transform, "Solo Mission Bar Text", fontSize, TextAnchor.MiddleCenter);
        text.Color = Color.FromHex("#FFFFFF");
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        bar.ProgressText = text;
        bar.ComposeReward(ButtonIcons.Icon(holder.Transform, "Solo Mission Bar Reward", SoloMissionMilestoneArt.GiftSmall, new Vector2(0.86f, 0.05f), new Vector2(1f, 0.95f)), fontSize * 0.7f);
        var timerText = ScreenComposer.Text(holder.Transform, "Solo Mission Bar Timer", fontSize * 0.8f, TextAnchor.MiddleCenter);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.16f, -0.25f), new Vector2(0.84f, 0.28f));
        var timer = timerText.SceneObject.AddComponent<UITimer>();
        timer.textTimer = timerText;
        bar.EventDurationTimer = timer;
        return bar;
    }

    // A white pill sliced at its ends, tinted by the image's colour.
    private static void Pill(Image image) =>
        (image.Sprite, image.Type) = (Resources.Load<Sprite>(SoloMissionWidgetTemplate.BarFillSprite), ImageType.Sliced);
}
