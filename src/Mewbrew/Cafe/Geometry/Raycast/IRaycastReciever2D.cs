using Engine.Core;

namespace Mewbrew;

/// <summary>What the detection system keeps of a shape taps can pick.</summary>
public interface IRaycastReciever2D
{
    /// <summary>The receiver's slot in the detection system.</summary>
    int ID { get; set; }

    /// <summary>The transform whose local-to-world matrix maps the points.</summary>
    Transform? TransformCache { get; }

    RaycastReceiver RaycastReceiverData { get; }

    /// <summary>Stored for the caller that acts on a hit; the detection system never calls it.</summary>
    Action<IRaycastReciever2D>? OnRaycasted { get; set; }

    RaycastReceiver RefreshReceiverData();

    bool IsReceiverActive { get; set; }

    void ActivateReciever();

    void DeactivateReciever();
}
