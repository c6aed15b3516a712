using Engine.Core;
using Engine.Tweens;

namespace Mewbrew.Solitaire;

/// <summary>A configured card animation that can also cut its card in two, through the scene's sprite cutter.</summary>
public class CardAnimation : GameObjectAnimation
{
    public LinecastCutterBehaviour? lineCutter;

    protected override void ProcessSliceCard(Sequence sequence, AnimationData animData, SceneObject targetObject)
    {
        if (lineCutter is null)
        {
            lineCutter = componentGroup.Value?[LinecastCutterBehaviour.ComponentKey]?.GetComponent<LinecastCutterBehaviour>();
        }

        if (lineCutter is null)
        {
            return;
        }

        var cut = lineCutter.CutCardTween(targetObject, animData.Duration);
        cut.SetDelay(animData.Delay);
        sequence.Insert(0f, cut);
    }
}
