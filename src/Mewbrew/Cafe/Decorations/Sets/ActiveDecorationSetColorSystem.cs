/*
 * Runs looping colour tweens on the decorations of a previewed set and resets their colours
 * afterwards. Initialize subscribes to three decoration signals: an instantiated preview restores
 * the remembered set and starts new pulses, an instantiated choice stops the pulses and restores
 * the chosen set, and a cancelled edit restores the decoration it is handed. Decorations are found
 * through the active markers in the shared bookkeeping data, so the signals must arrive after the
 * new objects stand under their markers. Sprites, meshes and skeletons each have their own pulse
 * and restore method, because each takes its colour in a different way.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Skeletal;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Pulses the decorations of the set being previewed, every part tweened to a whitish overlay and back for as long as the
/// preview lasts, and puts their colours back when the preview is replaced, chosen or cancelled. All running pulses sit in
/// one list, so a new preview stops them at once before starting its own.
/// </summary>
public sealed class ActiveDecorationSetColorSystem : IInitializable, IDisposable
{
    public const string MaskLayerName = DecorationConst.Layer.MaskLayerName;
    public const string BlackProperty = "_Black";
    public const string NoControllerMessage = "renderer controller null : ";
    public const float PulseSeconds = 1f;

    /// <summary>Resting and pulsed overlay of mesh parts (their controller colour) and of every part's overlay property: the alpha is the overlay's strength.</summary>
    public readonly Color normalColor = new(1f, 1f, 1f, 0f);
    public readonly Color white = new(1f, 1f, 1f, 0.6f);
    /// <summary>
    /// Skeleton parts pulse through the _Black property, where red, green and blue move between 0
    /// and 0.4 while alpha stays 0.
    /// </summary>
    public readonly Color spineNormalColor = new(0f, 0f, 0f, 0f);
    public readonly Color spineWhiteColor = new(0.4f, 0.4f, 0.4f, 0f);

    /// <summary>
    /// Sprites and tile maps tint their pictures by their own colour here, where an alpha of 0 would hide them: they rest
    /// white and pulse towards a warm glow, staying opaque so the piece never shows what is behind it; their overlay
    /// property carries the overlay colour.
    /// </summary>
    public readonly Color spriteRestColor = Color.White;
    public readonly Color spritePulseColor = new(1f, 0.85f, 0.6f, 1f);

    private readonly int _blackId = ShaderProperty.PropertyToId(BlackProperty);
    private readonly List<Tween> tweenerList = new();
    private readonly DisposableCollection _subscriptions = new();
    private BookKeepingDecorationData? _bookKeeping;
    /// <summary>
    /// Both lookups are kept as functions, not lists, so a restore searches the markers again and
    /// reaches the objects that stand there at that time.
    /// </summary>
    private Func<IEnumerable<DecorationGameObject>>? lastEditedDecorationList;
    private Func<IEnumerable<TilemapRenderer>>? lastEditedTilemap;

    public IReadOnlyList<Tween> Pulses => tweenerList;

    /// <summary>
    /// True from AnimateColor until RestoreLastSelectedDecorationColor clears the lookups.
    /// </summary>
    public bool IsRemembering => lastEditedDecorationList is not null;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _subscriptions.Add(DecorationEventSignal.decorationChoicePreviewInstantiated.Listen((set, _, _) =>
        {
            // The previous preview may belong to another set, so its colours are reset before the
            // lookups are overwritten by AnimateColor.
            if (IsRemembering)
            {
                RestoreLastSelectedDecorationColor();
            }

            AnimateColor(set.ID);
        }));
        _subscriptions.Add(DecorationEventSignal.decorationChoiceChosenInstantiated.Listen((set, _) =>
        {
            // Pulses must stop before the colours are reset, or a running tween would write its
            // own colour over the resting one.
            KillTweens();
            foreach (var decoration in DecorationsOf(set.ID))
            {
                RestoreAnimationMarkerColor(decoration);
            }
        }));
        _subscriptions.Add(DecorationEventSignal.decorationCancelEditingActiveDecorSignal.Listen(RestoreAnimationMarkerColor));
        return Task.CompletedTask;
    }

    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// Stops the running pulses, remembers how to find the set's parts, then starts one endless
    /// tween per part. An id that no live marker carries leaves nothing to pulse, though the
    /// lookups are still remembered.
    /// </summary>
    public void AnimateColor(string? setId)
    {
        KillTweens();
        lastEditedDecorationList = () => DecorationsOf(setId);
        lastEditedTilemap = () => DecorationsOf(setId).SelectMany(decoration => decoration.SceneObject.GetComponentsInChildren<TilemapRenderer>(true));
        foreach (var tilemap in lastEditedTilemap())
        {
            tilemap.Color = spriteRestColor;
            Pulse(() => tilemap.Color, color => tilemap.Color = color, spritePulseColor);
        }

        foreach (var decoration in lastEditedDecorationList())
        {
            foreach (var marker in decoration.decorationAnimationMarkers)
            {
                // Parts on the mask layer are left out, both here and when colours are restored.
                if (marker.IsAlive() && !OnMask(marker))
                {
                    switch (marker.AnimationTargetType)
                    {
                        case AnimatedType.Sprite:
                            PulseSprite(marker.SpriteRenderer);
                            break;
                        case AnimatedType.Mesh:
                            PulseMesh(marker.Filter);
                            break;
                        case AnimatedType.Spine:
                            PulseSkeleton(marker.SpineSkeleton);
                            break;
                    }
                }
            }

            // Highlight markers add further parts to pulse besides the animation markers; inactive
            // children are searched too.
            foreach (var highlight in decoration.SceneObject.GetComponentsInChildren<DecorationHighlightMarker>(true))
            {
                highlight.SpriteRenderers.ForEach(PulseSprite);
                highlight.SkeletonAnimations.ForEach(PulseSkeleton);
                highlight.MeshFilters.ForEach(PulseMesh);
            }
        }
    }

    /// <summary>
    /// Resets one decoration's parts to their resting colours without touching the tweens, so
    /// callers that have pulses running on it stop them first. A null or destroyed decoration is
    /// ignored.
    /// </summary>
    public void RestoreAnimationMarkerColor(DecorationGameObject? decoration)
    {
        if (!decoration.IsAlive())
        {
            return;
        }

        foreach (var marker in decoration!.decorationAnimationMarkers)
        {
            if (!marker.IsAlive() || !marker.IsAnimationValid || OnMask(marker))
            {
                continue;
            }

            switch (marker.AnimationTargetType)
            {
                case AnimatedType.Sprite:
                    RestoreSprite(marker.SpriteRenderer);
                    break;
                case AnimatedType.Spine:
                    RestoreSkeleton(marker.SpineSkeleton);
                    break;
                case AnimatedType.Mesh:
                    RestoreMesh(marker.Filter);
                    break;
            }
        }

        foreach (var highlight in decoration.SceneObject.GetComponentsInChildren<DecorationHighlightMarker>(true))
        {
            if (OnMask(highlight))
            {
                continue;
            }

            highlight.SpriteRenderers.ForEach(RestoreSprite);
            highlight.SkeletonAnimations.ForEach(RestoreSkeleton);
            highlight.MeshFilters.ForEach(RestoreMesh);
        }
    }

    /// <summary>
    /// Stops all pulses and resets whatever now stands under the remembered set's markers, tile
    /// maps included. With nothing remembered, both loops run over empty lists.
    /// </summary>
    public void RestoreLastSelectedDecorationColor()
    {
        KillTweens();
        foreach (var decoration in lastEditedDecorationList?.Invoke() ?? [])
        {
            RestoreAnimationMarkerColor(decoration);
        }

        foreach (var tilemap in lastEditedTilemap?.Invoke() ?? [])
        {
            tilemap.Color = spriteRestColor;
        }

        lastEditedDecorationList = null;
        lastEditedTilemap = null;
    }

    /// <summary>
    /// Gives the first decoration found under each live marker of the set, inactive ones included;
    /// markers that hold none are dropped. The query is lazy and reads the bookkeeping list anew on
    /// each enumeration.
    /// </summary>
    private IEnumerable<DecorationGameObject> DecorationsOf(string? setId) =>
        (_bookKeeping?.allActiveDecorationSet ?? []).Where(marker => marker.IsAlive() && marker.SetID == setId)
            .Select(marker => marker.SceneObject.GetComponentInChildren<DecorationGameObject>(true))
            .Where(decoration => decoration is not null)!;

    private static bool OnMask(Component part) => part.SceneObject.Layer == LayerMask.NameToLayer(MaskLayerName);

    // The overlay property follows the tint: no overlay at rest, 0.6 at the pulse's height.
    private Color Overlay(Color tint) => normalColor with { A = (1f - tint.B) / (1f - spritePulseColor.B) * white.A };

    /// <summary>
    /// Tweens the sprite's own colour and derives the overlay from the same value, which keeps the
    /// two in step. Halfway through a pulse the blue channel is 0.8, so the overlay alpha is (1 -
    /// 0.8) / (1 - 0.6) * 0.6 = 0.3.
    /// </summary>
    private void PulseSprite(SpriteRenderer? sprite)
    {
        if (!sprite.IsAlive())
        {
            return;
        }

        sprite!.Color = spriteRestColor;
        Pulse(() => sprite.Color, color =>
        {
            sprite.Color = color;
            MaterialOverlayColorChanger.ChangeColor(sprite, Overlay(color), baked: false);
        }, spritePulseColor);
    }

    /// <summary>
    /// Meshes are coloured through the RendererController on the same object; without one the mesh
    /// is logged and left alone.
    /// </summary>
    private void PulseMesh(MeshFilter? filter)
    {
        if (!filter.IsAlive())
        {
            return;
        }

        if (filter!.SceneObject.GetComponent<RendererController>() is not { } controller)
        {
            Log.Info(NoControllerMessage + filter.SceneObject.Name);
            return;
        }

        // Set to rest first so that the pulse swings between the resting colour and the target,
        // not from a leftover colour.
        controller.ChangeColor(normalColor);
        Pulse(() => controller.Color, controller.ChangeColor, white);
    }

    private void PulseSkeleton(WorldSkeleton? skeleton)
    {
        if (!skeleton.IsAlive())
        {
            return;
        }

        // The colour is spread over several renderers, so this captured local holds the tween's
        // current value for the getter to read.
        var current = spineNormalColor;
        Pulse(() => current, color =>
        {
            current = color;
            WriteBlack(skeleton!, color);
        }, spineWhiteColor);
    }

    /// <summary>
    /// Starts one yoyo tween that runs to the target in one second, back in the next, and repeats
    /// without end. It only stops through KillTweens, which is why it must be in the list.
    /// </summary>
    private void Pulse(Func<Color> getter, Action<Color> setter, Color target)
    {
        var tween = Tween.To(getter, setter, target, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        tweenerList.Add(tween);
        tween.Play();
    }

    private void RestoreSprite(SpriteRenderer? sprite)
    {
        // A sprite renderer without a picture is skipped.
        if (sprite.IsAlive() && sprite!.Sprite is not null)
        {
            sprite.Color = spriteRestColor;
        }
    }

    private void RestoreSkeleton(WorldSkeleton? skeleton)
    {
        if (skeleton.IsAlive())
        {
            WriteBlack(skeleton!, spineNormalColor);
        }
    }

    private void RestoreMesh(MeshFilter? filter)
    {
        if (!filter.IsAlive())
        {
            return;
        }

        if (filter!.SceneObject.GetComponent<RendererController>() is { } controller)
        {
            controller.ChangeColor(normalColor);
        }
        else
        {
            Log.Info(NoControllerMessage + filter.SceneObject.Name);
        }
    }

    /// <summary>
    /// Writes the _Black colour to every sprite renderer under the skeleton, inactive ones
    /// included.
    /// </summary>
    private void WriteBlack(WorldSkeleton skeleton, Color color)
    {
        foreach (var part in skeleton.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            var block = new MaterialPropertyBlock();
            // The renderer's present block is read first so that setting this one colour keeps its
            // other overrides.
            part.GetPropertyBlock(block);
            block.SetColor(_blackId, color);
            part.SetPropertyBlock(block);
        }
    }

    /// <summary>
    /// Kills each tween and then empties the list, so Pulses shows only those started since.
    /// </summary>
    private void KillTweens()
    {
        foreach (var tween in tweenerList)
        {
            tween.Kill();
        }

        tweenerList.Clear();
    }
}
