using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>
/// On the board of the level the opening cutscene ends on: a face-up board card is moved to the board's middle and slashed through the card animation's
/// slice step; slice-before.png shows the trail crossing the whole card, slice.png the two halves flung apart.
/// It passes only when exactly two cut halves show and the card itself is hidden.
/// </summary>
public sealed class SliceRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The card whole under the trail, then its two halves flung apart.
        .NotOneColour("slice-before", "slice")
        .Differs("slice", "slice-before", 0.5, "slice.png hardly differs from slice-before.png: the card was not cut")
        .PrintsLike("^autoplay: slice: 2 halves", "the slash did not cut the card into two halves");

    public const double TimeoutSeconds = 40;
    public const float MoveSeconds = 0.3f;
    public const float SlashSeconds = 0.5f;
    public const double BeforeShotSeconds = 0.7;
    public const double CutTimeoutSeconds = 10;
    public const double PartedSeconds = 0.04;
    public const string HalfNamePrefix = "Sliced Card";


    private SceneObject? _card;
    private double? _halvesSeenAt;

    public override bool StartsOnOpeningBoard => true;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                if (World.Gameplay is not null && World.Game is not null && SinceStep >= SettleSeconds * 2)
                {
                    Slash();
                }

                break;
            case 2 when SinceStep >= BeforeShotSeconds:
                Shot("slice-before.png");
                Next();
                break;
            // Waited for rather than timed: a slow machine's frames reach the cut later than the clock does. Shot a moment
            // after both show, once they have parted.
            case 3:
                var halves = CountHalves();
                if (halves == 2 && _halvesSeenAt is null)
                {
                    _halvesSeenAt = SinceStep;
                }

                if ((_halvesSeenAt is { } seen && (SinceStep - seen >= PartedSeconds || halves != 2)) || SinceStep > CutTimeoutSeconds)
                {
                    Shot("slice.png");
                    Check();
                }

                break;
        }

        if (Step == 1 && SinceStep > TimeoutSeconds)
        {
            Fail("the opening level's board did not show");
        }
    }

    private void Slash()
    {
        _card = EngineObject.FindObjectsOfType<CardGameObject>()
            .Where(card => card.SceneObject.ActiveInHierarchy && card.view is { IsFaceUp: true } && card.SceneObject.GetComponentInParent<BoardView>() is not null)
            .Select(card => card.SceneObject)
            .FirstOrDefault();
        if (_card is null)
        {
            Fail("the board shows no face-up card");
            return;
        }

        var animation = new SceneObject("Slice Animation").AddComponent<CardAnimation>();
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = MoveSeconds });
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.SliceCard, Duration = SlashSeconds, Delay = MoveSeconds });
        animation.ProcessTween(_card, Vector3.Zero);
        World.Print(AutoplayDriver.PrintPrefix + "slice: slashing " + _card.Name);
        Next();
    }

    private static int CountHalves() => EngineObject.FindObjectsOfType<MeshRenderer>()
        .Count(renderer => renderer.SceneObject.ActiveInHierarchy && renderer.SceneObject.Name.StartsWith(HalfNamePrefix, StringComparison.Ordinal));

    private void Check()
    {
        var halves = CountHalves();
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "slice: {0} halves, card shown {1}", halves, _card?.ActiveSelf));
        if (halves != 2)
        {
            Fail("the cut made " + halves.ToString(CultureInfo.InvariantCulture) + " halves, not 2");
        }
        else if (_card is { ActiveSelf: true })
        {
            Fail("the slashed card still shows");
        }
        else
        {
            Pass();
        }
    }
}
