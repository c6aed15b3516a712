using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>The colours a view's sprites and texts start with, taken once and put back when the view is reused.</summary>
internal static class InitialViewColors
{
    public static void Capture(SceneObject root, out List<(SpriteRenderer Renderer, Color Color)> sprites, out List<(TextRenderer Text, Color Color)> texts)
    {
        sprites = new();
        texts = new();
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>())
        {
            sprites.Add((renderer, renderer.Color));
        }

        foreach (var text in root.GetComponentsInChildren<TextRenderer>())
        {
            texts.Add((text, text.Color));
        }
    }

    /// <summary>Puts each colour back on its sprite or text, skipping any destroyed since.</summary>
    public static void Restore(List<(SpriteRenderer Renderer, Color Color)> sprites, List<(TextRenderer Text, Color Color)> texts)
    {
        foreach (var (renderer, color) in sprites)
        {
            if (renderer.IsAlive())
            {
                renderer.Color = color;
            }
        }

        foreach (var (text, color) in texts)
        {
            if (text.IsAlive())
            {
                text.Color = color;
            }
        }
    }
}
