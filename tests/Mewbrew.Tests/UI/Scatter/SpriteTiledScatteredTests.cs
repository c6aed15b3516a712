/*
 * Checks how SpriteTiledScattered fills a rectangle with pieces, clamps and replaces them,
 * switches them on and off in a cascade, and stops when a step cannot advance. Scatter builds an
 * area with a piece template, and the tests drive it through ScatterSprite, SetSize and
 * AnimateActivate. The layout test depends on the shared random generator, which is seeded alike
 * before the run and before the replay. The cascade test moves time forward by stepping the host
 * frame by frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Randomness;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Scatter;

[Collection(StaticStateCollection.Name)]
public sealed class SpriteTiledScatteredTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static SpriteTiledScattered Scatter()
    {
        // The tests read the scattered pieces through spriteRenderer and animator, so both
        // references are set on the template before anything is scattered.
        var template = SceneObject.CreateTemplate("Piece");
        var element = template.AddComponent<SpriteTiledScatteredLayoutElement>();
        element.spriteRenderer = template.AddComponent<SpriteRenderer>();
        OnOffAnimators.Add(template, 0.1f);
        element.animator = template.AddComponent<AnimatorOnOff>();

        var scatter = new SceneObject("Area").AddComponent<SpriteTiledScattered>();
        scatter.layoutElementPrefab = element;
        scatter.overrideSprite = Sprite.FromTexture(Texture2D.White);
        return scatter;
    }

    [Fact]
    public void Rows_are_laid_from_the_lower_left_with_the_draws_in_order()
    {
        var scatter = Scatter();
        SharedRandom.InitState(7);
        scatter.ScatterSprite();

        // The same seed restarts the sequence, so the loop has to draw in the layout's order: x
        // offset, y offset, two fixed-range draws whose results are dropped, the gap to the next
        // piece, and after the row the gap to the next row. Swapping two draws changes the
        // expected positions.
        SharedRandom.InitState(7);
        var expected = new List<Vector2>();
        for (var y = -0.5f; y < 0.5f;)
        {
            for (var x = -0.5f; x < 0.5f;)
            {
                var ox = SharedRandom.Range(0f, 0.1f);
                var oy = SharedRandom.Range(0f, 0.1f);
                SharedRandom.Range(0f, 0f);
                SharedRandom.Range(1f, 1f);
                expected.Add(new Vector2(Math.Clamp(x + ox, -0.5f, 0.5f), Math.Clamp(y + oy, -0.5f, 0.5f)));
                // The smallest step is 0.5 + 0.5 = 1, which takes x from -0.5 to 0.5 and ends the
                // row. The y step is at least 1.5, so one piece is expected in this area.
                x += SharedRandom.Range(0.5f, 1f) + 0.5f;
            }

            y += 1f + SharedRandom.Range(0.5f, 1f);
        }

        Assert.Equal(expected, scatter.Pieces.Select(p => new Vector2(p.Transform.LocalPosition.X, p.Transform.LocalPosition.Y)));
        Assert.All(scatter.Pieces, p => Assert.Same(scatter.Transform, p.Transform.Parent));
        Assert.All(scatter.Pieces, p => Assert.Same(scatter.overrideSprite, p.spriteRenderer!.Sprite));
    }

    [Fact]
    public void Jitter_is_clamped_onto_the_border_and_a_zero_size_leaves_nothing()
    {
        var scatter = Scatter();
        scatter.minSpawnOffSet = new Vector2(-5f, 5f);
        scatter.maxSpawnOffSet = new Vector2(-5f, 5f);
        scatter.SetSize(2f, 2f);
        // Copied because the next SetSize empties scatter.Pieces, while the old pieces must still
        // be checked for destruction.
        var old = scatter.Pieces.ToArray();
        Assert.NotEmpty(old);
        // A size of 2 spans -1 to 1 on both axes. The offset puts x below -4 and y at 4 or more,
        // so clamping lands the pieces on the corner (-1, 1).
        Assert.All(old, p => Assert.Equal(new Vector3(-1f, 1f, 0f), p.Transform.LocalPosition));

        scatter.SetSize(0f, 0f);
        Assert.All(old, p => Assert.True(p.SceneObject.IsDestroyed));
        Assert.Empty(scatter.Pieces);
        Assert.Equal(0, scatter.Transform.ChildCount);
    }

    [Fact]
    public void The_cascade_switches_each_piece_once_over_its_duration_and_a_second_call_replaces_it()
    {
        var scatter = Scatter();
        scatter.SetSize(3f, 3f);
        var pieces = scatter.Pieces;
        var n = pieces.Count;
        var onAt = new Dictionary<SpriteTiledScatteredLayoutElement, int>();

        scatter.AnimateActivate(true);
        var frames = 0;
        while (scatter.IsAnimating && frames < 1000)
        {
            // Sampled before the step, so the stored value is the number of frames already stepped
            // when the piece was first seen on.
            foreach (var p in pieces.Where(p => p.animator!.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON && !onAt.ContainsKey(p)))
            {
                onAt[p] = frames;
            }

            _statics.Host.Step();
            frames++;
        }

        Assert.Equal(n, onAt.Count);
        Assert.InRange(frames, 30, 30 + n);
        // OrderBy is stable, so pieces switched in the same frame keep their list order; a
        // difference therefore shows that the cascade does not follow the list.
        Assert.NotEqual(pieces, pieces.OrderBy(p => onAt[p]).ToList());

        int Off() => pieces.Count(p => p.animator!.CurrentState == AnimatorOnOff.AnimatorOnOffState.OFF);
        scatter.AnimateActivate(false);
        _statics.Host.Step(6);
        var switchedOff = Off();
        Assert.InRange(switchedOff, 1, n - 1);
        scatter.AnimateActivate(true);
        for (var i = 0; i < 10; i++)
        {
            _statics.Host.Step();
            // If the switch-off cascade were still running beside the new one, this count could
            // climb above the value sampled when it was replaced.
            Assert.True(Off() <= switchedOff);
        }

        _statics.Host.RunUntil(() => !scatter.IsAnimating);
        Assert.Equal(0, Off());

        scatter.SetSize(0f, 0f);
        scatter.AnimateActivate(true);
        Assert.False(scatter.IsAnimating);
    }

    [Theory]
    [InlineData(-2f, 0.5f)]
    [InlineData(0.5f, -2f)]
    public void A_step_that_does_not_advance_ends_with_one_error(float gapX, float gapY)
    {
        var scatter = Scatter();
        // Equal minimum and maximum make the gap fixed. A gap of -2 outweighs the 0.5 in x or the
        // 1 in y that the first test adds to it, so the position would move backwards and the loop
        // would not reach its end.
        scatter.minSpacing = scatter.maxSpacing = new Vector2(gapX, gapY);
        scatter.SetSize(4f, 4f);

        Assert.NotEmpty(scatter.Pieces);
        var error = Assert.Single(_statics.Errors, e => e.StartsWith("[SpriteTiledScattered]"));
        Assert.EndsWith("Area", error);
    }
}
