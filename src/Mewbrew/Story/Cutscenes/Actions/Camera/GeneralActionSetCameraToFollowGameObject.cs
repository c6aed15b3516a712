using Engine.Tweens;

namespace Mewbrew;

/// <summary>Glides the café camera to an object's place at that moment.</summary>
public sealed class GeneralActionSetCameraToFollowGameObject : GeneralAction
{
    public ReferencedGameObject? objectToFollow = new();
    public Ease easeType = Ease.Linear;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (objectToFollow?.Value is { } target)
        {
            CutsceneCamera.FindController(byIdOnly: true)?.SetFollow(target.Transform.Position, easeType);
        }

        return Task.CompletedTask;
    }
}
