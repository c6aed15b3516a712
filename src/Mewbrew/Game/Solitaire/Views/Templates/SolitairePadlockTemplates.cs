/*
 * Builds the padlock template in code: a sliced body with a layout for the lock elements, a closer
 * strip made of scattered pieces, and a burst of particles for the break. BuildPadlock fills the
 * object it is given, and is reached either as a callback through Register or directly through
 * CreateFactory. The lock element, closer piece and particle are separate templates, held by
 * reference and not placed under the padlock. This leaves the body empty of locks until they are
 * made from the element template.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Particles;
using Engine.UI;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Composes the padlock template (body, lock elements, closer strip, break particle) from the padlock art.</summary>
public static class SolitairePadlockTemplates
{
    public const string PadlockKey = "SolitairePadlock";
    /// <summary>
    /// Used both as the body height per lock and as the height of the element itself; the two must
    /// stay equal, or the locks would not fit the body.
    /// </summary>
    public const float LockElementHeight = 0.5f;
    public const float CloserHeight = 0.4f;
    public const float ShrinkDuration = 0.4f;

    public static void Register() => TemplateBuilders.Register(PadlockKey, BuildPadlock);

    /// <summary>
    /// Builds the template straight away and does not depend on Register having run.
    /// </summary>
    public static PadlockObjectFactory CreateFactory()
    {
        var template = SceneObject.CreateTemplate(PadlockKey);
        BuildPadlock(template);
        return new PadlockObjectFactory { template = template };
    }

    public static void BuildPadlock(SceneObject template)
    {
        var padlock = template.AddComponent<PadlockObject>();
        var renderer = template.AddComponent<PadlockViewRenderer>();
        padlock.padlockViewRenderer = renderer;
        padlock.breakPadlockParticle = BreakParticle();
        renderer.sortingGroup = template.AddComponent<SortingGroup>();
        renderer.baseHeightPerLE = LockElementHeight;
        renderer.shrinkAnimationDuration = ShrinkDuration;
        renderer.defaultCloserHeight = CloserHeight;

        var body = Child(template, "Body");
        renderer.transformContainer = body.Transform;
        renderer.spriteRendererContainer = body.AddComponent<SpriteRenderer>();
        renderer.spriteRendererContainer.Sprite = Resources.Load<Sprite>("padlock-body");
        // Sliced drawing lets the body be stretched through Size without distorting its borders.
        renderer.spriteRendererContainer.DrawMode = SpriteDrawMode.Sliced;
        // Only the width is fixed. The height starts at zero because it depends on the number of
        // locks, so the body has no visible area until a height is set.
        renderer.spriteRendererContainer.Size = new Vector2(0.9f, 0f);
        var locks = Child(body, "Locks");
        renderer.padlockLEContainer = locks.Transform;
        renderer.lockLayout = locks.AddComponent<SceneLayoutGroup>();
        renderer.lockElementTemplate = LockElement();

        // Placed beside the body and not under it, so moving or scaling the body leaves the closer
        // alone.
        var closer = Child(template, "Closer");
        renderer.closerTransform = closer.Transform;
        renderer.closerRenderer = closer.AddComponent<SpriteTiledScattered>();
        renderer.closerRenderer.layoutElementPrefab = CloserPiece();
        // Spacing, offset and rotation are given as ranges so that the pieces look scattered: gaps
        // of 0.25 to 0.4 across and 0.2 to 0.3 down, with a tilt of up to 20 degrees either way.
        renderer.closerRenderer.minSpacing = new Vector2(0.25f, 0.2f);
        renderer.closerRenderer.maxSpacing = new Vector2(0.4f, 0.3f);
        renderer.closerRenderer.maxSpawnOffSet = new Vector2(0.05f, 0.05f);
        renderer.closerRenderer.minRotation = -20f;
        renderer.closerRenderer.maxRotation = 20f;
    }

    public static PadlockLERendererSettings CreateSettings()
    {
        var settings = new PadlockLERendererSettings { spriteBaseDefault = Resources.Load<Sprite>("padlock-lock-any"), defaultTextColor = Color.White };
        // Only the four suits are looked up, by names such as padlock-lock-heart. Any other
        // symbol, or a suit whose art is missing, has no entry in the map, and spriteBaseDefault
        // is there for a lock without one.
        foreach (var symbol in new[] { CardSymbol.DIAMOND, CardSymbol.CLOVER, CardSymbol.HEART, CardSymbol.SPADE })
        {
            if (Resources.Load<Sprite>("padlock-lock-" + symbol.ToString().ToLowerInvariant()) is { } sprite)
            {
                settings.spriteColoredBase[symbol] = sprite;
            }
        }

        return settings;
    }

    private static SceneObject LockElement()
    {
        var template = SceneObject.CreateTemplate("PadlockLock");
        var element = template.AddComponent<PadlockLERenderer>();
        element.layoutElement = template.AddComponent<SceneLayoutElement>();
        // The layout reads this size, not the sprite's, so the locks are spaced by
        // LockElementHeight whatever the art measures.
        element.layoutElement.Size = new Vector3(0.8f, LockElementHeight, 0f);
        // Each lock template gets a settings object of its own, with the sprites looked up again.
        element.rendererSettings = CreateSettings();
        element.container = Child(template, "Container");
        element.spriteRendererBase = element.container.AddComponent<SpriteRenderer>();
        // The base sprite at 1 draws over the body, and the label at 2 over the base.
        element.spriteRendererBase.SortingOrder = 1;
        var label = Child(element.container, "Label");
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        element.textNumSym = label.AddComponent<TextRenderer>();
        element.textNumSym.FontSize = 0.3f;
        element.textNumSym.SortingOrder = 2;
        // Uses the same font as the cards; if it does not load, the label keeps its default.
        if (Font.Load(SolitaireCardTemplates.CardFontName) is { } font)
        {
            element.textNumSym.Font = font;
        }

        return template;
    }

    private static SpriteTiledScatteredLayoutElement CloserPiece()
    {
        var template = SceneObject.CreateTemplate("CloserPiece");
        var piece = template.AddComponent<SpriteTiledScatteredLayoutElement>();
        piece.spriteRenderer = template.AddComponent<SpriteRenderer>();
        piece.spriteRenderer.Sprite = Resources.Load<Sprite>("padlock-closer-segment");
        return piece;
    }

    private static SceneObject BreakParticle()
    {
        var template = SceneObject.CreateTemplate("PadlockBreak");
        var particle = template.AddComponent<ParticleEffect>();
        particle.Sprite = Resources.Load<Sprite>("padlock-break-particle");
        particle.Duration = 0.5f;
        particle.StartLifetime = 0.5f;
        particle.StartSpeed = 2f;
        particle.StartSize = 0.15f;
        // No steady emission: the particles come only from the burst below, twelve at time zero.
        particle.EmissionRate = 0f;
        particle.Bursts.Add(new ParticleBurst(0f, 12));
        particle.Shape = ParticleShape.Circle;
        particle.Radius = 0.2f;
        // The object is destroyed when the effect stops, so each break has to play a copy and not
        // this template.
        particle.StopAction = ParticleStopAction.Destroy;
        // Well above the orders 1 and 2 of the locks, so the burst is drawn over them.
        particle.SortingOrder = 10;
        return template;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
