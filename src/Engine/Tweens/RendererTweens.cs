using Engine.Graphics;

namespace Engine.Tweens;

/// <summary>Colour and fade tweens of anything drawn by a <see cref="Renderer"/> (sprites and world texts among them).</summary>
public static class RendererTweens
{
    public static Tweener<Color> ColorTo(this Renderer renderer, Color end, float duration) =>
        Tween.To(() => renderer.Color, v => renderer.Color = v, end, duration).SetTarget(renderer);

    /// <summary>Changes only the alpha of the colour.</summary>
    public static Tweener<float> FadeTo(this Renderer renderer, float alpha, float duration) =>
        Tween.To(() => renderer.Color.A, v => renderer.Color = renderer.Color.WithAlpha(v), alpha, duration).SetTarget(renderer);
}
