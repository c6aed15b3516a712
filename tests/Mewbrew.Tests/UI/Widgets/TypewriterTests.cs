/*
 * Checks text reveals that move a transparency tag through the string, reveals timed by speed, a
 * reveal that fades each character in, and the parser for escaped line breaks. Tweener builds a
 * label and a tweener and enables them; AnimateTween then starts a reveal with Count as its
 * callback. RunToCallback steps the host until that callback arrives and returns the texts seen
 * and the time taken.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Widgets;

[Collection(StaticStateCollection.Name)]
public sealed class TypewriterTests : IDisposable
{
    /// <summary>
    /// Converts host steps to seconds, so it has to match the length of one Step for the duration
    /// checks to hold.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private readonly FrameworkStatics _statics = new();
    private int _callbacks;

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_tag_reveal_moves_the_tag_forward_then_shows_the_plain_text_once()
    {
        var (tweener, label) = Tweener<TweenText>();
        tweener.AnimateTween("Hi", Count);
        var (frames, seconds) = RunToCallback(label);
        // Everything after the tag is transparent. Two characters give two tagged texts, and the
        // plain string without a tag closes the reveal.
        Assert.Equal(["<alpha=#00>Hi", "H<alpha=#00>i", "Hi"], frames);
        Assert.Equal(0.6, seconds, 0.05);
        Assert.Equal(1, _callbacks);
        Assert.True(tweener.IsTweenCompleted);
    }

    /// <summary>
    /// For 30 characters, a speed of 20 gives 30 / 20 = 1.5 seconds; a speed of 0.6 would give 50
    /// seconds and is cut to 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 3.0)]
    [InlineData(20f, 1.5)]
    public void A_speed_reveal_takes_the_length_over_the_speed_capped_at_the_maximum(float speed, double expected)
    {
        var (tweener, label) = Tweener<TweenTextWithSpeed>();
        tweener.SetTweenDuration(speed);
        tweener.AnimateTween(new string('a', 30), Count);
        var (_, seconds) = RunToCallback(label);
        Assert.Equal(expected, seconds, 0.05);
    }

    [Fact]
    public void A_line_break_tag_is_one_character_and_the_text_ends_on_two_lines()
    {
        var (tweener, label) = Tweener<TweenText>();
        tweener.AnimateTween("A<br>B", Count);
        var (frames, _) = RunToCallback(label);
        // The break tag becomes one newline, so A, newline and B make three tagged texts plus the
        // final plain one.
        Assert.Equal(["<alpha=#00>A\nB", "A<alpha=#00>\nB", "A\n<alpha=#00>B", "A\nB"], frames);
        Assert.Equal(2, label.TextInfo.LineCount);
    }

    [Fact]
    public void An_empty_text_clears_and_calls_back_at_once()
    {
        var (tweener, label) = Tweener<TweenText>();
        label.Text = "old";
        tweener.AnimateTween(string.Empty, Count);
        // Checked without any step: there is nothing to reveal, so the callback comes within the
        // call.
        Assert.Equal((string.Empty, 1), (label.Text, _callbacks));
    }

    [Fact]
    public void A_second_reveal_finishes_the_first_and_completing_shows_all_at_once()
    {
        var (tweener, label) = Tweener<TweenText>();
        string? shownAtFirstCallback = null;
        // Captures the label while the callback runs, to prove that the first text was completed
        // before the second reveal replaced it.
        tweener.AnimateTween("First", () => shownAtFirstCallback = label.Text);
        _statics.Host.Step(3);
        tweener.AnimateTween("Second", Count);
        Assert.Equal("First", shownAtFirstCallback);

        tweener.CompleteTweenText();
        Assert.Equal(("Second", true, 1), (label.Text, tweener.IsTweenCompleted, _callbacks));
        // Stepping on after completion shows that the finished reveal does not call back a second
        // time.
        _statics.Host.StepSeconds(1);
        Assert.Equal(("Second", 1), (label.Text, _callbacks));
    }

    [Fact]
    public void Disabling_kills_the_reveal_with_its_callback_and_enabling_again_clears_the_text()
    {
        var (tweener, label) = Tweener<TweenText>();
        tweener.AnimateTween("Hello", Count);
        _statics.Host.Step(5);
        tweener.SceneObject.SetActive(false);
        // Disabling calls back once but does not count as completed, so a waiting caller is
        // released while the flag stays false.
        Assert.Equal((1, false), (_callbacks, tweener.IsTweenCompleted));
        tweener.SceneObject.SetActive(true);
        Assert.Equal(string.Empty, label.Text);
        _statics.Host.StepSeconds(1);
        Assert.Equal((string.Empty, 1), (label.Text, _callbacks));
    }

    [Fact]
    public void The_fade_reveal_trails_three_levels_behind_its_front_and_restores_the_opacity()
    {
        // An opacity other than 1 is set before enabling, so that the restored value can be told
        // apart from the reveal's own full opacity.
        var (tweener, label) = Tweener<TweenTextWithSpeedAndFadeReveal>(label => label.Color = label.Color.WithAlpha(0.8f));
        tweener.AnimateTween("Word", Count);
        var snapshots = tweener.Snapshots;
        var vertex = Enumerable.Range(0, 4).Select(c => label.TextInfo.CharacterInfo[c].VertexIndex).ToArray();
        // Picks one vertex per character, its first, and reads that vertex's opacity at the given
        // step. The snapshots are available before any frame has run.
        float[] At(int step) => vertex.Select(v => snapshots[step][v]).ToArray();

        // The checked values fit a front that reaches one more character per step, each character
        // starting at 0.125 and doubling every second step. The first is at 1 from step 6; the
        // fourth starts at step 3 and gets there at step 9, which makes ten snapshots.
        Assert.Equal(10, snapshots.Count);
        Assert.Equal([0.125f, 0f, 0f, 0f], At(0));
        Assert.Equal([0.25f, 0.25f, 0.125f, 0.125f], At(3));
        Assert.Equal([0.5f, 0.5f, 0.25f, 0.25f], At(5));
        Assert.Equal([1f, 0.5f, 0.5f, 0.25f], At(6));
        Assert.All(snapshots[^1], alpha => Assert.Equal(1f, alpha));

        RunToCallback(label);
        Assert.Equal(0.8f, label.Color.A);
        Assert.All(label.TextInfo.MeshInfo[0].Colors, color => Assert.Equal(0.8f, color.A, 0.001f));
    }

    [Fact]
    public void A_white_space_character_at_vertex_zero_is_never_written()
    {
        var (tweener, label) = Tweener<TweenTextWithSpeedAndFadeReveal>();
        tweener.AnimateTween(" AB", Count);
        // The space has no vertices of its own and reports index 0, the same as A. Writing an
        // opacity for it would light up A one step early, so the first snapshot must still hold 0
        // there.
        Assert.Equal((0, 0), (label.TextInfo.CharacterInfo[0].VertexIndex, label.TextInfo.CharacterInfo[1].VertexIndex));
        Assert.Equal(0f, tweener.Snapshots[0][0]);
        Assert.Equal(0.125f, tweener.Snapshots[1][0]);
    }

    [Fact]
    public void The_escape_parser_breaks_lines_and_a_reveal_without_text_logs_and_calls_back_once()
    {
        // The doubled backslash puts a backslash and the letter n into the table, not a line
        // break; the parser turns the pair into a real one when the object is enabled.
        Translations.Import("Key\tEnglish\nTWO_LINES\tOne\\nTwo");
        var owner = new SceneObject("Parsed");
        owner.SetActive(false);
        var text = owner.AddComponent<UIText>();
        var localizer = owner.AddComponent<LocalizedText>();
        localizer.Target = text;
        localizer.Term = "TWO_LINES";
        var parser = owner.AddComponent<EscapeTextParser>();
        parser.localize = localizer;
        parser.textToParse = text;
        owner.SetActive(true);
        Assert.Equal("One\nTwo", text.Text);

        var bare = new SceneObject("Bare").AddComponent<TweenText>();
        // No label is assigned, so the reveal cannot run: it logs an error and still calls back,
        // so that callers do not wait forever, but does not report completion.
        bare.AnimateTween("Hi", Count);
        Assert.Equal(1, _callbacks);
        Assert.Contains(TextTweenerBase.NoTextComponentMessage, _statics.Logged.Errors.Select(entry => entry.Exception?.Message));
        Assert.False(bare.IsTweenCompleted);
    }

    private void Count() => _callbacks++;

    /// <summary>
    /// configure runs before the tweener is added, and the target is assigned while the object is
    /// inactive, so enabling already finds the label.
    /// </summary>
    private (T Tweener, UIText Label) Tweener<T>(Action<UIText>? configure = null)
        where T : TextTweenerBase
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.SetActive(false);
        var label = owner.AddComponent<UIText>();
        configure?.Invoke(label);
        var tweener = owner.AddComponent<T>();
        tweener.target = label;
        owner.SetActive(true);
        return (tweener, label);
    }

    /// <summary>
    /// Waits for the counter to move from its value at the call, so earlier callbacks do not
    /// matter. A text is recorded when it differs from the last one recorded, which drops unchanged
    /// frames. The limit of 1000 steps, about 16.7 seconds, ends the loop if no callback comes; the
    /// caller's assertions must then notice it.
    /// </summary>
    private (List<string> Frames, double Seconds) RunToCallback(UIText label)
    {
        var frames = new List<string>();
        var start = _callbacks;
        var steps = 0;
        while (_callbacks == start && steps < 1000)
        {
            _statics.Host.Step();
            steps++;
            if (frames.Count == 0 || frames[^1] != label.Text)
            {
                frames.Add(label.Text);
            }
        }

        return (frames, steps * Frame);
    }
}
