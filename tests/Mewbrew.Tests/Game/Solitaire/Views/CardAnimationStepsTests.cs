using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Game.Solitaire.Views;

[Collection(StaticStateCollection.Name)]
public sealed class CardAnimationStepsTests : IDisposable
{
    private readonly CardTable _table = new(new HeadlessHostOptions { FrameStep = 0.05 });

    public CardAnimationStepsTests() => StaticContainer.ProjectContainer.Install(new ComponentIDGroup());

    public void Dispose() => _table.Dispose();

    [Fact]
    public void No_animation_or_no_object_gives_an_empty_sequence_that_never_calls_back()
    {
        var called = 0;
        var target = new SceneObject("Target");

        var none = SolitaireSignalResponseAnimationUtility.GetAnimationSequence(target, Vector3.Zero, new GameObjectAnimationJoinData(), () => called++);
        var gone = SolitaireSignalResponseAnimationUtility.GetAnimationSequence(null, Vector3.Zero, SolitaireAttributeAnimations.CreateMapper()
            .AnimationDatas[CardAttributeTypes.BOMB].AppearAnimation, TweenProcessType.NEW_SEQUENCE, () => called++);
        _table.Host.StepSeconds(1f);

        Assert.Equal(0f, none.Duration);
        Assert.Equal(0f, gone.Duration);
        Assert.Equal(0, called);
    }

    [Fact]
    public void A_slice_entry_runs_the_cutters_particle_across_the_card_and_then_cuts_it_into_two_falling_halves()
    {
        var cutterObject = new SceneObject("Cutter");
        cutterObject.AddComponent<ComponentID>().ChangeID(LinecastCutterBehaviour.ComponentKey);
        var cutter = cutterObject.AddComponent<LinecastCutterBehaviour>();
        cutter.particleTemplate = SceneObject.CreateTemplate("CutSpark");
        var components = SolitaireGameDataConverter.ConvertToSolitaireGameData(new DealLevelBuilder("c", 0, 0).Normal(1, 0).Build()).cardDataList[1].IntComponents;
        var card = CardTable.Now(_table.Mutator.AddNewActiveCard(new InGameActiveCard { activeCardID = 3, deckCardData = new InGameDeckCard { IntComponents = components } }));
        CardViewMutator.SetCardRotation(card, true);
        var animation = new SceneObject("Animations").AddComponent<CardAnimation>();
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.SliceCard, Duration = 0.5f });

        animation.ProcessTween(card.SceneObject, Vector3.Zero);
        _table.Host.StepSeconds(0.25f);
        Assert.NotNull(SceneObject.Find("CutSpark(Clone)"));
        Assert.True(card.view!.frontSideObjects[0].ActiveSelf);

        _table.Host.StepSeconds(0.35f);
        Assert.Null(SceneObject.Find("CutSpark(Clone)"));
        Assert.False(card.view.frontSideObjects[0].ActiveSelf);
        var halves = Engine.Core.EngineObject.FindObjectsOfType<MeshRenderer>();
        Assert.Equal(2, halves.Length);
        Assert.All(halves, half => Assert.Same(card.view.FrontFace!.Sprite?.Texture, half.Texture));

        _table.Host.StepSeconds(1f);
        Assert.Empty(Engine.Core.EngineObject.FindObjectsOfType<MeshRenderer>());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.2f)]
    public void A_line_across_the_card_splits_its_rectangle_into_two_polygons_covering_it(float slope, float offset)
    {
        var half = new Vector2(0.7f, 1f);
        var (left, right) = LinecastCutterBehaviour.SplitRectangle(half, new Vector2(-0.7f, offset - (slope * 0.7f)), new Vector2(0.7f, offset + (slope * 0.7f)));

        static float Area(List<Vector2> polygon) =>
            MathF.Abs(polygon.Select((p, i) => (p.X * polygon[(i + 1) % polygon.Count].Y) - (polygon[(i + 1) % polygon.Count].X * p.Y)).Sum()) / 2f;

        Assert.Equal(4 * half.X * half.Y, Area(left) + Area(right), 4);
        Assert.True(Area(left) > 0f && Area(right) > 0f);
    }
}
