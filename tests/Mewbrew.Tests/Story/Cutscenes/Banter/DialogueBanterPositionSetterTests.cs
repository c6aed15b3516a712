/*
 * Checks three behaviours of a DialogueBanterPositionSetter: cancelling its figure's scale,
 * writing its line with or without markup, and hiding after a pause. Setter builds the object tree
 * the component needs, and each test then steps the host in _statics, since the component does its
 * work over frames. xUnit makes a fresh instance for each test and disposes it afterwards, and the
 * shared collection keeps these tests from running beside others in it that use the same static
 * state.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>A customer's own bubble: it never mirrors with its figure, and a forced monologue hide waits its full pause before animating out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogueBanterPositionSetterTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Nests figure, inversion node, bubble and visuals in that order, with the component on the
    /// bubble, so its parent is the node that must undo the figure's scale. The node starts at (3,
    /// 4, 0), which lets a test see it brought back to zero.
    /// </summary>
    private static DialogueBanterPositionSetter Setter(Vector3 figureScale)
    {
        var figure = new SceneObject("Customer");
        figure.Transform.LocalScale = figureScale;
        var inversion = new SceneObject("Scale Inversion");
        inversion.Transform.SetParent(figure.Transform, false);
        inversion.Transform.LocalPosition = new Vector3(3, 4, 0);
        var holder = new SceneObject("Bubble");
        holder.Transform.SetParent(inversion.Transform, false);
        var container = new SceneObject("Bubble Visuals");
        container.Transform.SetParent(holder.Transform, false);
        var setter = holder.AddComponent<DialogueBanterPositionSetter>();
        setter.textContainer = container;
        setter.uiAnimator.Add(OnOffAnimators.Add(container, 0.25f));
        return setter;
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 0.5f)]
    public void The_inversion_node_cancels_the_figure_scale_so_the_bubble_reads_left_to_right(float x, float y)
    {
        var setter = Setter(new Vector3(x, y, 1f));
        _statics.Host.Step(1);

        // For a figure scaled (2, 0.5) the node must end at (0.5, 2), and 2 × 0.5 = 1 along X. For
        // a mirrored figure, -1 × -1 = 1.
        var node = setter.scaleInversionParent!;
        Assert.Equal(new Vector3(1f / x, 1f / y, 1f), node.LocalScale);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.Equal(1f, setter.Transform.Parent!.Parent!.LocalScale.X * node.LocalScale.X);
    }

    [Theory]
    [InlineData("@banter/test/red", false)]
    [InlineData("@banter/test/red" + DialogueText.MarkupTermSuffix, true)]
    public void A_bubbles_line_shows_markup_as_written_unless_its_term_is_marked_as_markup(string term, bool keepsMarkup)
    {
        // The table has to be in place before Show looks the term up. Both rows store the same
        // text, so only the term's suffix decides whether it is escaped.
        var table = new Engine.Localization.TermTable("English");
        table.Set(term, "English", "A <color=#FF0000>red</color> bun!");
        Engine.Localization.Translations.Table = table;
        var setter = Setter(Vector3.One);
        setter.dialogueText = new SceneObject("Line").AddComponent<Engine.UI.UIText>();

        _statics.Start(() => setter.Show(term));
        _statics.Host.Step(30);

        var written = "A <color=#FF0000>red</color> bun!";
        Assert.Equal(keepsMarkup ? written : Engine.Text.TextLayout.EscapeMarkup(written), setter.dialogueText.Text);
    }

    [Fact]
    public void A_forced_monologue_hide_waits_its_full_pause_then_animates_out_and_an_unforced_one_on_nothing_does_nothing()
    {
        var setter = Setter(Vector3.One);
        var idle = _statics.Start(() => setter.Hide(false, false));
        Assert.True(idle.IsCompleted);

        var hide = _statics.Start(() => setter.Hide(true, true));
        // The checks at 2.9 s and 3.1 s bracket the pause: still waiting at the first, already
        // animating out at the second.
        _statics.Host.StepSeconds(2.9);
        Assert.False(hide.IsCompleted);
        Assert.NotEqual("UI-Off", OnOffAnimators.StateOf((Engine.Animation.Animator)setter.uiAnimator[0]!));

        _statics.Host.StepSeconds(0.2);
        Assert.True(setter.isAnimating);
        Assert.Equal("UI-Off", OnOffAnimators.StateOf((Engine.Animation.Animator)setter.uiAnimator[0]!));
        _statics.Host.RunUntilComplete(hide);
        Assert.False(setter.textContainer!.ActiveSelf);
        Assert.False(setter.isAnimating);
    }
}
