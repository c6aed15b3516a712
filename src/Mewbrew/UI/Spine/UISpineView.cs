/*
 * Loads a skeleton into its graphic, switches the graphic's object on or off and raises the
 * matching event. UISpineController picks a view by character type and calls ShowSpine.
 */
using Engine.Core;
using Engine.Events;
using Engine.Skeletal;
using Engine.UI;

namespace Mewbrew;

/// <summary>A skeleton graphic with the events a builder wires to its showing and hiding.</summary>
[Serializable]
public sealed class UISpineView
{
    public SkeletonGraphic? _spineSkeleton;

    public UIEvent _onShowSpine = new();

    public UIEvent _onHideSpine = new();

    public void ShowSpine(SkeletonData? skeletonData, string skeletonSkinName)
    {
        if (!_spineSkeleton.IsAlive())
        {
            return;
        }

        // Data and skin must be in place before the rebuild; listeners run last, when the object
        // is already on.
        _spineSkeleton.SkeletonData = skeletonData;
        _spineSkeleton.InitialSkinName = skeletonSkinName;
        _spineSkeleton.Reinitialize();
        _spineSkeleton.SceneObject.SetActive(true);
        _onShowSpine.Invoke();
    }

    public void HideSpine()
    {
        if (_spineSkeleton.IsAlive())
        {
            _spineSkeleton.SceneObject.SetActive(false);
        }

        // Raised even without a graphic, unlike the show event.
        _onHideSpine.Invoke();
    }
}
