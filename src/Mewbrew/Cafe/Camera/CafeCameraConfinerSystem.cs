using Engine.Collision;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Keeps the café camera inside the loaded café's confiner box: the first box under the café's confiner container
/// (the template's own) goes to the drag component when the café is set up.
/// </summary>
public sealed class CafeCameraConfinerSystem : ICameraConfinerSystem
{
    private BoxCollider2D? _currentCameraConfiner;

    public BoxCollider2D? CurrentConfiner => _currentCameraConfiner.IsAlive() ? _currentCameraConfiner : null;

    public void RegisterCameraConfiner()
    {
        if (!_currentCameraConfiner.IsAlive())
        {
            var cafe = DIResolver.GetObject<BookKeepingCafeData>(silent: true)?.cafeGameObject.Value;
            _currentCameraConfiner = cafe.IsAlive() ? cafe.ConfinerContainer?.SceneObject.GetComponentInChildren<BoxCollider2D>() : null;
        }

        DIResolver.GetObject<CameraDragUserInput>(silent: true)?.AssignCameraConfinerCollider(CurrentConfiner);
    }
}
