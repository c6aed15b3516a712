using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The pictures of the top bar: the star gauge's three segments, each filling with the score towards its star, and the
/// pet's portrait behind its animation.
/// </summary>
public static class SolitaireTopBarParts
{
    public const string DarkStarSprite = "gauge-star-dark";
    public const string LitStarSprite = "gauge-star-lit";
    public const string PetPortraitSprite = "portrait-cafe1-cat";
    public const int Segments = 3;

    private static readonly Color TroughColor = Color.FromHex("#2E211A");
    private static readonly Color FillColor = Color.FromHex("#F2B45C");

    /// <summary>Gives <paramref name="gauge"/> its segments under <paramref name="holder"/>, a star at the end of each.</summary>
    public static void ComposeStarGauge(SceneObject holder, UISolitaireStarGauge gauge)
    {
        var fill = holder.AddComponent<UISpriteFillGauge>();
        gauge.starFillGauge = fill;
        var trough = ScreenComposer.Box(holder.Transform, "Star Gauge Trough", TroughColor);
        ScreenComposer.Place(trough, new Vector2(0f, 0.2f), new Vector2(0.94f, 0.8f));
        trough.GetComponent<Image>()!.RaycastTarget = false;
        var segments = new SpriteFillGaugeComponentData[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var left = i / (float)Segments;
            var right = (i + 1) / (float)Segments;
            var segment = ScreenComposer.Box(trough.Transform, "Star Gauge Segment " + i, FillColor);
            ScreenComposer.Place(segment, new Vector2(left + 0.01f, 0.18f), new Vector2(right - 0.01f, 0.82f));
            var image = segment.GetComponent<Image>()!;
            (image.Type, image.FillMethod, image.FillAmount, image.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
            segments[i] = new SpriteFillGaugeComponentData { spriteFill = new ImageFill(image) };

            var star = ScreenComposer.Empty(holder.Transform, "Star Gauge Star " + i);
            var centre = right * 0.94f;
            ScreenComposer.Place(star, new Vector2(centre - 0.07f, 0f), new Vector2(centre + 0.07f, 1f));
            var dark = ButtonIcons.Icon(star.Transform, "Star Gauge Star " + i + " Dark", DarkStarSprite, Vector2.Zero, Vector2.One);
            var lit = ButtonIcons.Icon(star.Transform, "Star Gauge Star " + i + " Lit", LitStarSprite, Vector2.Zero, Vector2.One);
            var light = star.AddComponent<GaugeStarLight>();
            (light.segment, light.dark, light.lit) = (image, dark.SceneObject, lit.SceneObject);
            lit.SceneObject.SetActive(false);
        }

        fill.compData = segments;
    }

    /// <summary>A tap on the buy-coin button while a tutorial step holds the level says why no shop opens.</summary>
    public static void ExplainRefusals(Button buyCoin) => RefusedTap.On(buyCoin, null, RefusedTap.DuringTutorialStep, askWhileOn: true);

    /// <summary>The pet's face under <paramref name="portrait"/>, kept behind the animation that plays over it.</summary>
    public static void ComposePetPortrait(SceneObject portrait)
    {
        var face = ButtonIcons.Icon(portrait.Transform, "Pet Portrait Face", PetPortraitSprite, Vector2.Zero, Vector2.One);
        face.SceneObject.Transform.SetSiblingIndex(0);
    }
}

/// <summary>A gauge star lit once its segment is full, dark until then.</summary>
public sealed class GaugeStarLight : Component
{
    public Image? segment;
    public SceneObject? dark;
    public SceneObject? lit;

    protected override void LateUpdate()
    {
        var full = segment is not null && segment.FillAmount >= 1f;
        if (lit is not null && lit.ActiveSelf != full)
        {
            lit.SetActive(full);
            dark?.SetActive(!full);
        }
    }
}
