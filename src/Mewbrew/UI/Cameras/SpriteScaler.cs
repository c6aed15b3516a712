/*
 * Resize compares the sprite's bounds with the size of the orthographic view and writes the ratio
 * to the object's local scale. Awake calls it unconditionally, Start and Update under their flags,
 * though Update also keeps trying until isResized turns true. Each attempt first looks again for a
 * renderer or camera that is not alive.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Scales its sprite to fill the view of an orthographic camera.</summary>
public sealed class SpriteScaler : Component
{
    public SpriteRenderer? sr;

    public bool isResized;

    public Camera? cameraBase;

    public bool keepAspect = true;

    public SpriteScaleMode spriteScaleMode = SpriteScaleMode.Auto;

    public bool resizeOnStart = true;

    public bool resizeOnUpdate = true;

    public float additionalScale;

    protected override void Awake()
    {
        TakeReferences();
        isResized = false;
        Resize();
    }

    protected override void Start()
    {
        if (resizeOnStart)
        {
            Resize();
        }
    }

    protected override void Update()
    {
        if (resizeOnUpdate || !isResized)
        {
            Resize();
        }
    }

    public void Resize()
    {
        TakeReferences();
        if (!sr.IsAlive() || !cameraBase.IsAlive() || sr.Sprite is null)
        {
            return;
        }

        var extents = sr.Sprite.Bounds.Extents;
        var spriteWidth = 2f * extents.X;
        var spriteHeight = 2f * extents.Y;
        if (spriteWidth <= 0f || spriteHeight <= 0f)
        {
            return;
        }

        // The orthographic size is half the view's height. A size of 5 at aspect 2 gives a view of
        // 20 by 10, so a 4 by 4 sprite gets sx 5 and sy 2.5; Auto takes 5 and covers both axes.
        var viewHeight = 2f * cameraBase.OrthographicSize;
        var viewWidth = viewHeight * cameraBase.Aspect;
        var sx = viewWidth / spriteWidth;
        var sy = viewHeight / spriteHeight;
        if (keepAspect)
        {
            var both = spriteScaleMode switch
            {
                SpriteScaleMode.MatchWidth => sx,
                SpriteScaleMode.MatchHeight => sy,
                _ => sy > sx ? sy : sx,
            };
            sx = sy = both;
        }

        // An additionalScale of 0.1 enlarges the fit by a tenth, and 0 leaves it exact.
        var g = 1f + additionalScale;
        Transform.LocalScale = new Vector3(sx * g, sy * g, g);
        isResized = true;
    }

    private void TakeReferences()
    {
        if (!sr.IsAlive())
        {
            sr = GetComponent<SpriteRenderer>();
        }

        if (!cameraBase.IsAlive())
        {
            cameraBase = Camera.Main;
        }
    }
}
