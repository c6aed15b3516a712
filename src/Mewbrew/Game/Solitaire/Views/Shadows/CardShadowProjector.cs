/*
 * Keeps one shadow object per registered card and reshapes its four corners each frame.
 * Registration clones the card's mesh and stores its corners and transforms in a ShadowData entry;
 * LateUpdate then picks the projection type and Draw works through the entries. For each card,
 * Draw decides whether to hide the shadow, sets its transparency, moves it, projects the corners
 * and copies them into its mesh. The corner cache and the transparent property block are shared
 * between cards, so each card must be finished before the next begins.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// Projects every registered card quad onto the table each frame, from a point light (its position) or along its
/// forward axis, into that card's own shadow mesh, with the card's draw order and transparency. A card that is not
/// drawn, is inactive, or (without contact shadows) lies on the table has its shadow parked far away.
/// </summary>
public sealed class CardShadowProjector : SerializableSingleton<CardShadowProjector>
{
    public const string CasterAlphaProperty = "_CasterAlpha";
    /// <summary>
    /// Cards above the table have a smaller z than it. With the receiver at 0 and contact shadows
    /// off, a card at -0.005 counts as lying on the table and one at -0.5 does not.
    /// </summary>
    public const float SHADOW_CASTER_MIN_OFFSET = -0.01f;
    public const float SHADOW_OBJECT_Z_OFFSET = 0.00001f;
    public const int CardVerticesCount = 4;
    /// <summary>
    /// Alphas from this value up use the shared opaque block, which gives the shader 1; lower ones
    /// are passed on as they are.
    /// </summary>
    public const float OpaqueAlpha = 0.9f;

    public enum ProjectionType
    {
        POINT = 0,
        DIRECTIONAL = 1,
    }

    public static readonly int CASTER_OPACITY_PROPERTY_BLOCK_ID = ShaderProperty.PropertyToId(CasterAlphaProperty);

    public bool enableAO = true;
    public ProjectionType type;
    public SceneObject? ShadowPrefab;
    public SceneObject? ShadowReceiver;
    /// <summary>
    /// Hidden shadows are moved here rather than deactivated, so showing one again takes no more
    /// than setting its position.
    /// </summary>
    public Vector3 far = new(9999, 9999, 9999);
    public bool drawProjection;
    public bool drawCast;

    private Dictionary<CardSpriteShadowCaster, ShadowData>? activeCaster;
    private MaterialPropertyBlock transparentPropBlock = new();
    private MaterialPropertyBlock opaquePropBlock = new();
    private readonly Vector3[] casterVerticesCache = new Vector3[CardVerticesCount];
    /// <summary>
    /// Holds one card's projected corners in shadow mesh space, overwritten by the next card.
    /// </summary>
    private readonly Vector3[] modifiedVerticesCache = new Vector3[CardVerticesCount];

    public IReadOnlyDictionary<CardSpriteShadowCaster, ShadowData> ActiveCasters => Casters;

    /// <summary>
    /// Created on first use, so cards can register before Awake has run; Awake keeps a dictionary
    /// that already exists.
    /// </summary>
    private Dictionary<CardSpriteShadowCaster, ShadowData> Casters => activeCaster ??= new Dictionary<CardSpriteShadowCaster, ShadowData>();

    protected override void Awake()
    {
        SetupPropertyBlock();
        activeCaster ??= new Dictionary<CardSpriteShadowCaster, ShadowData>();
    }

    public void SetupPropertyBlock()
    {
        transparentPropBlock = new MaterialPropertyBlock();
        opaquePropBlock = new MaterialPropertyBlock();
        opaquePropBlock.SetFloat(CASTER_OPACITY_PROPERTY_BLOCK_ID, 1f);
    }

    public void RegisterShadowCaster(CardSpriteShadowCaster caster)
    {
        ArgumentNullException.ThrowIfNull(caster);
        // A second registration is ignored, as is a caster without a mesh, which has to register
        // again once it has one.
        if (Casters.ContainsKey(caster) || caster.mesh is not { } sharedMesh)
        {
            return;
        }

        var shadow = GetNewShadowObject();
        if (shadow is null)
        {
            return;
        }

        // Must come before the entry is built, since CloneMesh is what fills in shadow.meshFilter.
        shadow.CloneMesh(sharedMesh);
        // The corners are copied in the card's local space at this moment. Moving or turning the
        // card is followed through its transform, but a changed mesh needs a new registration. A
        // caster with a mesh is expected to have a mesh filter too.
        Casters[caster] = new ShadowData
        {
            ShadowCasterTransform = caster.Transform,
            ShadowCasterMeshTransform = caster.meshFilter!.Transform,
            ActiveShadowMeshTransform = shadow.meshFilter?.Transform ?? shadow.Transform,
            CasterVertices = sharedMesh.Vertices.ToArray(),
            ShadowObject = shadow,
            ShadowObjectTransform = shadow.Transform,
        };
    }

    public void UnregisterShadowCaster(CardSpriteShadowCaster caster)
    {
        // Tests the field rather than Casters, so that unregistering does not create a dictionary;
        // an unknown caster is ignored.
        if (activeCaster is not null && activeCaster.Remove(caster, out var data))
        {
            RecycleCardShadow(data);
        }
    }

    public void ClearCache()
    {
        foreach (var data in Casters.Values)
        {
            EngineObject.DestroyImmediate(data.ShadowObject?.SceneObject);
        }

        // This second sweep also takes shadow objects in the scene that no entry refers to.
        foreach (var shadow in FindObjectsOfType<CardShadowObject>())
        {
            EngineObject.DestroyImmediate(shadow.SceneObject);
        }

        Casters.Clear();
    }

    public void RescanAllShadowCaster()
    {
        SetupPropertyBlock();
        foreach (var data in Casters.Values)
        {
            RecycleCardShadow(data);
        }

        // The entries must go before registering again, because RegisterShadowCaster skips casters
        // it already knows and their shadows have just been destroyed.
        Casters.Clear();
        foreach (var caster in FindObjectsOfType<CardSpriteShadowCaster>())
        {
            RegisterShadowCaster(caster);
        }
    }

    protected override void LateUpdate()
    {
        // Draw reads the receiver without checking it, so code calling the two projection methods
        // directly must make sure it is set.
        if (ShadowReceiver is null)
        {
            return;
        }

        if (type == ProjectionType.POINT)
        {
            DrawShadowWithPointProjection();
        }
        else
        {
            DrawShadowWithDirectionalProjection();
        }
    }

    public void DrawShadowWithPointProjection() => Draw(Transform.Position, isPoint: true);

    public void DrawShadowWithDirectionalProjection() => Draw(Transform.Forward, isPoint: false);

    public bool ShouldHideShadow(CardSpriteShadowCaster caster, float receiverZ, Transform casterTransform)
    {
        ArgumentNullException.ThrowIfNull(caster);
        ArgumentNullException.ThrowIfNull(casterTransform);
        if (!caster.ShouldRender)
        {
            return true;
        }

        if (!enableAO && casterTransform.Position.Z - receiverZ > SHADOW_CASTER_MIN_OFFSET)
        {
            return true;
        }

        return !caster.SceneObject.ActiveInHierarchy;
    }

    public void CalculateShadowTransparency(CardSpriteShadowCaster caster, CardShadowObject shadow)
    {
        ArgumentNullException.ThrowIfNull(caster);
        ArgumentNullException.ThrowIfNull(shadow);
        // A missing view or face counts as fully opaque.
        var back = caster.CardView?.BackFace?.Color.A ?? 1f;
        var front = caster.CardView?.FrontFace?.Color.A ?? 1f;
        var block = opaquePropBlock;
        // The back face is tested first and wins when both are faded: back 0.5 and front 0.3 give
        // 0.5.
        if (back < OpaqueAlpha)
        {
            transparentPropBlock.SetFloat(CASTER_OPACITY_PROPERTY_BLOCK_ID, back);
            block = transparentPropBlock;
        }
        else if (front < OpaqueAlpha)
        {
            transparentPropBlock.SetFloat(CASTER_OPACITY_PROPERTY_BLOCK_ID, front);
            block = transparentPropBlock;
        }

        shadow.meshRenderer?.SetPropertyBlock(block);
    }

    /// <summary>
    /// Projects one corner onto the receiver plane into the shadow mesh's space. A direction without a z part never meets
    /// the plane, so the corner is reported as not projected instead of dividing by zero.
    /// </summary>
    public bool CalculateProjection(int index, ShadowData data, Vector3 world, Vector3 direction, float receiverZ, Vector3 startPoint)
    {
        ArgumentNullException.ThrowIfNull(data);
        // float.Epsilon is the smallest positive float, so this catches a z of exactly zero and
        // lets tiny slopes through.
        if (MathF.Abs(direction.Z) < float.Epsilon)
        {
            return false;
        }

        // The factor may be negative, as a point light's direction runs from the corner to the
        // light. With the light at (0, 0, -10), a corner at (1, 0, -2) and the receiver at 0, the
        // line is followed backwards and meets the table at x = 1.25.
        var t = (receiverZ - world.Z) / direction.Z;
        var projected = new Vector3(world.X + (direction.X * t), world.Y + (direction.Y * t), receiverZ);
        modifiedVerticesCache[index] = data.ActiveShadowMeshTransform?.InverseTransformPoint(projected) ?? projected;
        if (drawProjection)
        {
            DebugLines.DrawLine(startPoint, projected, new Color(0, 0, 1, 1), 0.1f);
        }

        if (drawCast)
        {
            DebugLines.DrawLine(startPoint, world, new Color(1, 0, 0, 1), 0.1f);
        }

        return true;
    }

    private void Draw(Vector3 lightOrDirection, bool isPoint)
    {
        var receiverZ = ShadowReceiver!.Transform.Position.Z;
        foreach (var (caster, data) in Casters)
        {
            // Entries with a destroyed card or shadow are skipped but stay in the dictionary until
            // they are unregistered or the cache is cleared.
            if (caster.IsDestroyed || data.ShadowObject is not { } shadow || shadow.IsDestroyed || data.ShadowObjectTransform is not { } shadowTransform)
            {
                continue;
            }

            if (ShouldHideShadow(caster, receiverZ, data.ShadowCasterTransform!))
            {
                shadowTransform.Position = far;
                continue;
            }

            CalculateShadowTransparency(caster, shadow);
            // The shadow has to move before its corners are projected, because CalculateProjection
            // converts them with the transform as it stands; moving it afterwards would shift the
            // finished shape. The small offset puts it just behind the card.
            shadowTransform.Position = data.ShadowCasterTransform!.Position + new Vector3(0, 0, SHADOW_OBJECT_Z_OFFSET);
            var projectedAll = true;
            var startPoint = isPoint ? lightOrDirection : data.ShadowCasterTransform.Position;
            for (var i = 0; i < CardVerticesCount && i < data.CasterVertices.Length; i++)
            {
                var world = data.ShadowCasterMeshTransform!.TransformPoint(data.CasterVertices[i]);
                casterVerticesCache[i] = world;
                Vector3 direction;
                if (isPoint)
                {
                    var toLight = lightOrDirection - world;
                    // A light sitting on the corner has no direction to normalise, so zero is
                    // passed, CalculateProjection refuses it and the shadow is parked.
                    direction = toLight.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(toLight);
                }
                else
                {
                    direction = lightOrDirection;
                }

                // One failed corner is enough to park the whole shadow, since the cache would
                // still hold an older value for it.
                projectedAll &= CalculateProjection(i, data, world, direction, receiverZ, startPoint);
            }

            if (!projectedAll)
            {
                shadowTransform.Position = far;
                continue;
            }

            if (shadow.mesh is { } mesh)
            {
                // The mesh keeps the array it is given, so each shadow's own vertices are written in place.
                var vertices = mesh.Vertices.Length == CardVerticesCount ? mesh.Vertices : new Vector3[CardVerticesCount];
                // Copies out of the shared cache, so that the next card's corners do not end up in
                // this mesh.
                Array.Copy(modifiedVerticesCache, vertices, CardVerticesCount);
                mesh.Vertices = vertices;
                mesh.RecalculateNormals();
            }

            if (shadow.Sorting is not null && caster.Sorting is not null)
            {
                // Copied each frame, so the shadow follows when the card changes layer or order.
                shadow.Sorting.SortingLayerName = caster.Sorting.SortingLayerName;
                shadow.Sorting.SortingOrder = caster.Sorting.SortingOrder;
            }
        }
    }

    private CardShadowObject? GetNewShadowObject()
    {
        if (ShadowPrefab is null)
        {
            return null;
        }

        var copy = EngineObject.Instantiate(ShadowPrefab);
        // The prefab may be inactive, and its copy has to be switched on to be drawn.
        copy.SetActive(true);
        // A prefab without this component gives null, and RegisterShadowCaster then adds no entry.
        return copy.GetComponent<CardShadowObject>();
    }

    private static void RecycleCardShadow(ShadowData data) => data.ShadowObject?.SceneObject.Destroy();
}
