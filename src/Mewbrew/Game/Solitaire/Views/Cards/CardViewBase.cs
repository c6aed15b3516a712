/*
 * Draws one card by switching its front and back objects on and off and by setting its sorting
 * order. Each LateUpdate runs CullForFrame, which compares the view's forward direction with the
 * direction to the camera and shows the matching side, or hides both while rendering is disabled.
 * IsViewFacingDown remembers the side last switched on, so objects change only when the side does.
 * Sorting keeps a logical order apart from the drawn one, which a lock can hold. Initialize must
 * run before ReInitialize, which restores the colours it captured.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>
/// The visible half of one card: which side is drawn, at which sorting order, and whether its attribute decoration
/// covers the face. Knows nothing of the rules; the mutator, the table views and the animations drive it.
/// </summary>
public class CardViewBase : Component
{
    private Camera? _mainCam;
    public SpriteRenderer? BackFace;
    public SpriteRenderer? FrontFace;
    public SceneObject? ViewGameObject;
    public Transform? outerAttributeParent;
    public Transform? innerAttributeParent;
    public AttributeViewBase? attributeView;
    public SortingGroup? sortingGroup;
    public bool RecycleFlag;
    public List<SceneObject> frontSideObjects = new();
    public List<SceneObject> backSideObjects = new();
    public bool IsViewFacingDown;
    public bool forceShowFrontFace;
    public bool lockSorting;
    public int currentSortOrder;
    public List<(SpriteRenderer Renderer, Color Color)> spriteRendererInitialColors = new();
    public List<(TextRenderer Text, Color Color)> textInitialColors = new();

    /// <summary>
    /// Culling does not read this flag: the side drawn follows the view's rotation, so setting it
    /// alone turns nothing.
    /// </summary>
    public bool IsFaceUp { get; set; }

    public bool ShouldRender { get; private set; } = true;

    /// <summary>Looked up again whenever the held camera is gone.</summary>
    public Camera? MainCam
    {
        get
        {
            if (!_mainCam.IsAlive())
            {
                _mainCam = Camera.Main;
            }

            return _mainCam;
        }
    }

    public virtual void SetViewData(CardViewData viewData)
    {
    }

    protected virtual void OnInitialized()
    {
    }

    protected virtual void OnReInitialized()
    {
    }

    public void Initialize()
    {
        // Captured before the hook runs, so colours a subclass changes in OnInitialized are not
        // taken as the initial ones.
        InitialViewColors.Capture(SceneObject, out spriteRendererInitialColors, out textInitialColors);

        OnInitialized();
    }

    public void ReInitialize()
    {
        InitialViewColors.Restore(spriteRendererInitialColors, textInitialColors);

        OnReInitialized();
    }

    public void Activate() => ViewGameObject?.SetActive(true);

    public void Deactivate() => ViewGameObject?.SetActive(false);

    /// <summary>
    /// A lock holds back the drawing but not the logical order. Locked while drawing at 5,
    /// SetSorting(9, false) stores 9 and still draws at 5; UnlockSorting(true) then draws at 9. A
    /// view-only order is not stored, so RefreshSorting replaces it.
    /// </summary>
    public void SetSorting(int sort, bool isViewOnly)
    {
        if (!isViewOnly)
        {
            currentSortOrder = sort;
        }

        if (!lockSorting)
        {
            ApplySorting(sort);
        }
    }

    /// <summary>
    /// Draws at the given order even under a lock, and leaves the lock in place.
    /// </summary>
    public void ForceSetSorting(int sort, bool isViewOnly)
    {
        if (!isViewOnly)
        {
            currentSortOrder = sort;
        }

        ApplySorting(sort);
    }

    public void RefreshSorting()
    {
        if (!lockSorting)
        {
            ApplySorting(currentSortOrder);
        }
    }

    public void LockSorting() => lockSorting = true;

    public void UnlockSorting(bool refreshSorting)
    {
        lockSorting = false;
        if (refreshSorting)
        {
            RefreshSorting();
        }
    }

    public int GetSortingOrder() => currentSortOrder;

    /// <summary>The order the sorting group draws at, which a lock may hold apart from the logical order.</summary>
    public int AppliedSortingOrder => sortingGroup?.SortingOrder ?? 0;

    public void SetFaceUp() => IsFaceUp = true;

    public void AnimateFaceUp() => IsFaceUp = true;

    public void SetFaceDown() => IsFaceUp = false;

    public void AnimateFaceDown() => IsFaceUp = false;

    public void DisableRenderer() => ShouldRender = false;

    /// <summary>Switches the side facing the camera on at once, after a cull had hidden both.</summary>
    public void EnableRenderer()
    {
        ShouldRender = true;
        // Set to the opposite of the side about to be shown. CullAll leaves this flag alone, so
        // without this step the early return in CullBackFace or CullFrontFace could keep both
        // sides hidden.
        IsViewFacingDown = FacingDot() <= 0f;
        DetermineDirectionCulling();
    }

    public void DetermineDirectionCulling()
    {
        // Zero or less shows the front: with forward (0, 0, 1), the view at the origin and the
        // camera at z = -10, the dot product is -1. The zero given for a missing camera shows the
        // front too.
        if (FacingDot() <= 0f)
        {
            CullBackFace();
        }
        else
        {
            CullFrontFace();
        }
    }

    public void CullBackFace()
    {
        if (!IsViewFacingDown)
        {
            return;
        }

        SetAll(backSideObjects, false);
        SetAll(frontSideObjects, true);
        // Must follow SetAll, which may have just switched on a front face that the attribute view
        // covers.
        CheckAttributeViewForFrontFace();
        IsViewFacingDown = false;
    }

    public void CullFrontFace()
    {
        if (IsViewFacingDown)
        {
            return;
        }

        SetAll(backSideObjects, true);
        SetAll(frontSideObjects, false);
        IsViewFacingDown = true;
    }

    public void CullAll()
    {
        SetAll(backSideObjects, false);
        SetAll(frontSideObjects, false);
    }

    public void CheckAttributeViewForFrontFace()
    {
        if (FrontFace is null)
        {
            return;
        }

        // Forcing wins over the attribute. If neither case applies, the front face keeps the state
        // it has.
        if (forceShowFrontFace)
        {
            FrontFace.SceneObject.SetActive(true);
        }
        else if (attributeView is { DisableFrontFace: true })
        {
            FrontFace.SceneObject.SetActive(!attributeView.IsEnabled);
        }
    }

    public void ShowAttributeView(bool show)
    {
        if (attributeView is null)
        {
            return;
        }

        attributeView.SetEnabled(show);
        if (show)
        {
            // Showing the decoration ends any forcing, or the face would stay on beneath it;
            // hiding the decoration leaves the forcing as it was.
            forceShowFrontFace = false;
        }

        CheckAttributeViewForFrontFace();
    }

    public void SetForceShowFrontFace(bool show)
    {
        forceShowFrontFace = show;
        CheckAttributeViewForFrontFace();
    }

    public bool IsAttributeRemoved() => attributeView is { IsRemoved: true };

    public void MarkForRecycle() => RecycleFlag = true;

    /// <summary>Face culling of this frame: one dot product, and the side objects switched only when the side changes.</summary>
    public void CullForFrame()
    {
        if (!ShouldRender)
        {
            CullAll();
        }
        else
        {
            DetermineDirectionCulling();
        }

        // MarkForRecycle only sets the flag; the object is destroyed here, after the frame's
        // culling.
        if (RecycleFlag)
        {
            SceneObject.Destroy();
        }
    }

    protected override void LateUpdate() => CullForFrame();

    private float FacingDot()
    {
        var view = ViewGameObject ?? SceneObject;
        var forward = view.Transform.Forward;
        var camera = MainCam;
        if (camera is null)
        {
            return 0f;
        }

        var toCamera = camera.Transform.Position - view.Transform.Position;
        // Normalising a zero vector would give NaN, so a camera at the view's own position yields
        // a dot product of 0, which counts as front.
        var direction = toCamera.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toCamera);
        return Vector3.Dot(forward, direction);
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            // The lists may still hold objects destroyed elsewhere; those are skipped.
            if (item.IsAlive())
            {
                item.SetActive(active);
            }
        }
    }

    private void ApplySorting(int sort)
    {
        if (sortingGroup is not null)
        {
            sortingGroup.SortingOrder = sort;
        }
    }
}
