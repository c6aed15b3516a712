/*
 * Follows the colour pulse that marks the set being previewed, from its start on a preview to its
 * end on a confirm. One test goes through the real edit window by tapping its buttons; the other
 * builds a small set by hand and calls the colour system directly to reach the mask layer cases.
 * Both read the running tweens from Highlight.Pulses and the visible result from the sprite
 * colours, after stepping time so that the tweens can move.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The pulse over the set being previewed in the edit window, headless over the shipped café.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EditHighlightTests
{
    private const string Counter = "cafe1_counter";
    private const int MaskLayer = 20;

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    private static ActiveDecorationSetColorSystem Highlight => DIResolver.GetObject<ActiveDecorationSetColorSystem>()!;

    /// <summary>
    /// Searched anew on each call, because a preview swaps the decoration and with it the renderer.
    /// </summary>
    private static SpriteRenderer CounterSprite() =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)!.GetComponentsInChildren<DecorationAnimationMarker>(true)
            .First(marker => marker.AnimationTargetType == AnimatedType.Sprite).SpriteRenderer!;

    /// <summary>
    /// The half second lets the preview appear and its pulse move away from white before anything
    /// is read.
    /// </summary>
    private static void Tap(GameBootBed bed, string name)
    {
        UIPress.Press(name);
        bed.Statics.Host.StepSeconds(0.5);
    }

    [Fact]
    public void Each_preview_replaces_the_pulse_and_a_confirm_stops_it_with_the_colours_back()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 120);
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        // The edit state opens for the set named here, so the id has to be in place before the
        // action is published.
        GameBootBed.Get<BookKeepingDecorationData>().selectedDecorationSetId.Value = Counter;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeRedecorateState { IsUIShown: true }, 240);
        bed.Statics.Host.StepSeconds(0.5);

        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "1");
        // Copied into a list of its own, so the tweens of the first preview can still be examined
        // after the second has replaced them.
        var first = Highlight.Pulses.ToList();
        Assert.NotEmpty(first);
        Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "2");

        // Old tweens must be ended and not just dropped. An equal count shows that the pulses did
        // not add up over two previews.
        Assert.All(first, tween => Assert.False(tween.IsActive));
        Assert.Equal(first.Count, Highlight.Pulses.Count);
        Assert.All(Highlight.Pulses, tween => Assert.True(tween.IsActive));
        // The pulse tints the piece and never makes it see-through.
        bed.Statics.Host.StepSeconds(0.5);
        Assert.Equal(1f, CounterSprite().Color.A);
        // Blue is the channel to watch: it runs between the pulse colour's value and 1, and the
        // 0.99 limit proves that a tint is visible at this moment.
        Assert.InRange(CounterSprite().Color.B, Highlight.spritePulseColor.B, 0.99f);

        Tap(bed, RedecorateScreenTemplates.ConfirmButtonName);
        bed.Statics.Host.StepSeconds(0.5);
        Assert.Empty(Highlight.Pulses);
        Assert.Equal(Color.White, CounterSprite().Color);
    }

    [Fact]
    public void A_part_on_the_mask_layer_is_left_alone_but_a_highlight_marker_there_still_pulses()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState, 120);
        // Layer names are static, so the name given to layer 20 would outlast this test; the
        // finally block clears it even when an assertion fails.
        LayerMask.SetLayerName(MaskLayer, ActiveDecorationSetColorSystem.MaskLayerName);
        try
        {
            var holder = new SceneObject("Test Set");
            holder.AddComponent<DecorationSetMarker>().SetID = "test_set";
            var decoration = new SceneObject("Test Decoration");
            decoration.Transform.SetParent(holder.Transform, false);
            var decor = decoration.AddComponent<DecorationGameObject>();
            // Adds one sprite by either of two routes: an animated part gets an animation marker
            // registered on the decoration, any other a highlight marker that lists the sprite
            // itself. A real picture is borrowed from the counter.
            SpriteRenderer Part(string name, bool masked, bool animated)
            {
                var part = new SceneObject(name);
                part.Transform.SetParent(decoration.Transform, false);
                part.Layer = masked ? MaskLayer : 0;
                var sprite = part.AddComponent<SpriteRenderer>();
                sprite.Sprite = CounterSprite().Sprite;
                if (animated)
                {
                    var marker = part.AddComponent<DecorationAnimationMarker>();
                    (marker.SpriteRenderer, marker.AnimationTargetType) = (sprite, AnimatedType.Sprite);
                    decor.decorationAnimationMarkers.Add(marker);
                }
                else
                {
                    part.AddComponent<DecorationHighlightMarker>().SpriteRenderers.Add(sprite);
                }

                return sprite;
            }

            var plain = Part("Plain", masked: false, animated: true);
            var maskedPart = Part("Masked", masked: true, animated: true);
            var maskedHighlight = Part("Masked Highlight", masked: true, animated: false);
            // The hand-made set was not created by the factory, so it is entered here among the
            // active sets for AnimateColor to find it by id.
            GameBootBed.Get<BookKeepingDecorationData>().allActiveDecorationSet.Add(holder.GetComponent<DecorationSetMarker>()!);

            Highlight.AnimateColor("test_set");
            bed.Statics.Host.StepSeconds(0.5);
            // Two pulses for three parts: the plain one and the masked highlight. The mask layer
            // only excludes parts reached through animation markers.
            Assert.Equal(2, Highlight.Pulses.Count);
            Assert.True(plain.Color.B < 1f);
            Assert.Equal(Color.White, maskedPart.Color);
            Assert.True(maskedHighlight.Color.B < 1f);

            var pulsed = maskedHighlight.Color;
            // Restoring turns the animation-marked part white again and clears the memory, while
            // the highlight-marked part keeps the colour it had reached.
            Highlight.RestoreLastSelectedDecorationColor();
            Assert.Equal(Color.White, plain.Color);
            Assert.Equal(pulsed, maskedHighlight.Color);
            Assert.False(Highlight.IsRemembering);
        }
        finally
        {
            LayerMask.SetLayerName(MaskLayer, null);
        }
    }
}
