/*
 * Joins the animated body inherited from MovingEntityBase to a character row and an iso object.
 * CharacterTemplates.Compose adds the component and fills in its skeletons, iso object and
 * auto-fit; Init supplies the row, and until then the id getters return null, so CharacterGroup
 * cannot find the figure by id. The base class switches the iso object off and on through
 * SetIsoObjectEnabled around a decoration interaction.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>An animated figure of the café (cast, customer, pet, spawnable decoration), bound to its character row.</summary>
public class CharacterGameObject : MovingEntityBase, IDecorationInteractor
{
    public static readonly Vector3 ISO_MIN_ANGLE = new(0f, 0f, 0.1f);
    public static readonly Vector3 ISO_MAX_ANGLE = new(0f, 0f, 89.9f);

    public bool IsInited;
    public IsoObjectSpineAutoFit? IsoAutoFit;
    public Transform? ParticleContainer;

    public CharacterDatabaseData? DatabaseData { get; set; }

    public IsoObject? IsoObject { get; set; }

    public CharacterGameObject Init(CharacterDatabaseData dbData)
    {
        DatabaseData = dbData;
        IsInited = true;
        return this;
    }

    public string? GetID() => DatabaseData?.ID;

    public string? GetReferenceID() => DatabaseData?.ReferenceID;

    public string? GetAnimationType() => DatabaseData?.AnimationType;

    public string GetSkinName() => SpineAnimation?.InitialSkinName ?? string.Empty;

    public WorldSkeleton? GetSkeleton() => SpineAnimation;

    public SceneObject GetParentGO() => SceneObject;

    public Vector3 GetParentPos() => Transform.LocalPosition;

    public Vector3 GetParentScale() => Transform.LocalScale;

    public Renderer? GetRenderer() => SpineAnimation?.SceneObject.GetComponent<Renderer>();

    public Transform? GetParticleContainer() => ParticleContainer;

    public void EnableIsoAutoFit()
    {
        if (IsoAutoFit is not null)
        {
            IsoAutoFit.EnableAutoFit = true;
        }
    }

    /// <summary>
    /// Once the flag is off, the next UpdateOrientation call sets the iso box's rotation again.
    /// </summary>
    public void DisableIsoAutoFit()
    {
        if (IsoAutoFit is not null)
        {
            IsoAutoFit.EnableAutoFit = false;
            IsoAutoFit.Restore();
        }
    }

    /// <summary>Mirrors the skeleton for the facing; without auto-fit the iso box turns to lie along the way it faces.</summary>
    public void UpdateOrientation(HorizontalSpineOrientation orientation)
    {
        if (SpineAnimation is not null)
        {
            // Unmirrored art faces left, so only RIGHT flips it; whatever ScaleX held before is
            // overwritten.
            SpineAnimation.ScaleX = orientation == HorizontalSpineOrientation.RIGHT ? -1f : 1f;
        }

        if (IsoAutoFit is { EnableAutoFit: true } || IsoObject is null)
        {
            return;
        }

        // Reads what track 0 plays now, so start the new animation before calling this. With
        // nothing playing the name is empty and counts as not front.
        var current = SpineAnimation?.AnimationState?.GetCurrent(LOCKABLE_SPINE_ANIMATION_TRACK)?.AnimationName ?? string.Empty;
        var front = current.Contains(AnimationNames.FRONT_ANIM, StringComparison.Ordinal);
        // Facing right with a front animation, or left without one, gives 89.9; left with a front
        // animation, or right without one, gives 0.1.
        var across = (orientation == HorizontalSpineOrientation.RIGHT && front) || (orientation == HorizontalSpineOrientation.LEFT && !front);
        IsoObject.Rotation = across ? ISO_MAX_ANGLE : ISO_MIN_ANGLE;
    }

    protected override void SetIsoObjectEnabled(bool enabled)
    {
        if (IsoObject is not null)
        {
            IsoObject.Enabled = enabled;
        }
    }
}
