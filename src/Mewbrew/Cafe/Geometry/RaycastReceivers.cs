using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A shape taps can pick: what its object draws as 2D triangles in the object's local space. <see cref="IsActive"/> says
/// whether it registers when created and keeps it in picking (a baked part's live shape is switched off, for one).
/// </summary>
public abstract class RaycastReceiverBase : Component, IRaycastReciever2D
{
    public bool IsActive = true;
    public RaycastReceiver Data = new(false);
    public int _id;
    public Transform? transformCache;

    public int ID
    {
        get => _id;
        set => _id = value;
    }

    public Transform? TransformCache => transformCache;

    /// <summary>The stored data (its arrays are shared, not copied: picking reads them in place).</summary>
    public RaycastReceiver RaycastReceiverData => Data;

    public Action<IRaycastReciever2D>? OnRaycasted { get; set; }

    public bool IsReceiverActive
    {
        get => IsActive;
        set => IsActive = value;
    }

    public abstract RaycastReceiver RefreshReceiverData();

    /// <summary>
    /// Re-reads the shape from the source on this object and writes the new bounds into the receiver's slot too, so a
    /// grown shape is picked over its whole new area. It does not re-register.
    /// </summary>
    public void RefreshReceiver()
    {
        transformCache = Transform;
        PickUpSource();
        if (HasSource)
        {
            RefreshReceiverData();
        }

        RaycastDetectionSystem.RefreshReceiverBounds(this);
    }

    /// <summary>Back in picking with fresh data; it does not register.</summary>
    public void ActivateReciever()
    {
        IsActive = true;
        RefreshReceiverData();
        RaycastDetectionSystem.RefreshReceiverBounds(this);
    }

    /// <summary>Out of picking with its data cleared; it stays registered.</summary>
    public void DeactivateReciever()
    {
        IsActive = false;
        Data = new RaycastReceiver(false);
    }

    /// <summary>An editor edit: the transform and the source are looked up again.</summary>
    public void OnValidate()
    {
        transformCache = Transform;
        PickUpSource();
    }

    protected abstract bool HasSource { get; }

    protected abstract void PickUpSource();

    protected override void Awake()
    {
        if (IsActive)
        {
            transformCache = Transform;
            PickUpSource();
            RaycastDetectionSystem.RegisterReceiver(this);
        }
    }

    protected override void OnDestroy()
    {
        if (IsActive)
        {
            RaycastDetectionSystem.UnregisterReceiver(this);
        }
    }
}
