/*
 * Checks two text widgets by running them in a 300 by 120 window and reading the lit pixels of the
 * screenshot. Count and Reveal each build a canvas, take an inactive label from Label, attach the
 * widget and a small driver component, and activate the label last. The drivers act from inside
 * the frame loop: RaiseCoins changes the amount and StartReveal positions the text tween. Lit then
 * turns the image into a list of bright points, which the tests compare.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Mewbrew;
using Velmora;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>A counting coin label and a half-revealed dialogue text drawn by the desktop host, read back from screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetWindowTests
{
    [WindowFact]
    public void A_coin_counter_shows_a_grouped_amount_while_counting_and_the_exact_amount_at_the_end()
    {
        // At 600 seconds for 1,500 coins, twelve frames move the amount only slightly, so the
        // screenshot catches it while counting.
        var (middleText, middle) = Count(duration: 600f);
        Assert.Matches("^[12],[0-9]{3}$", middleText);
        // The pattern above also accepts 2,500, so the finished amount has to be ruled out
        // separately.
        Assert.NotEqual("2,500", middleText);
        Assert.NotEmpty(middle);

        var (endText, end) = Count(duration: 0.01f);
        Assert.Equal("2,500", endText);
        Assert.NotEmpty(end);
    }

    [WindowFact]
    public void A_half_revealed_text_draws_only_the_revealed_glyphs()
    {
        var half = Reveal(pauseAt: 0.5f);
        var full = Reveal(pauseAt: null);
        // Comes before the Max calls, which would throw on an empty list and hide the real
        // failure.
        Assert.NotEmpty(half);
        // The 20 pixel margin demands a clear gap between the two right edges, so a difference of
        // a pixel or two at a glyph's edge does not pass.
        Assert.True(half.Max(p => p.X) < full.Max(p => p.X) - 20, $"half ends at {half.Max(p => p.X)}, full at {full.Max(p => p.X)}");
        Assert.True(half.Count < full.Count * 0.75, $"{half.Count} of {full.Count} pixels lit");
    }

    /// <summary>
    /// Runs one counter from 1000 to 2500 and returns the label's final text with the lit pixels.
    /// The text is read while the host still exists, the image after it is disposed.
    /// </summary>
    private static (string Text, List<(int X, int Y)> Lit) Count(float duration)
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"coin-{Guid.NewGuid():N}.png");
        string shown;
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = 300, WindowHeight = 120, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var model = new PlayerDataModel();
            var container = StaticContainer.ProjectContainer;
            // The services go into the container before the label is activated, so they are in
            // place when the counter's first callbacks run.
            container.Install(new PlayerDataGetter(model));
            container.Install(new BookKeepingUIData());
            container.Install(new SceneObject("Runner").AddComponent<CoroutineManager>());
            // This is the first amount; RaiseCoins replaces it with 2500 during the run.
            model.coin.Value = 1000;

            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var label = Label(canvas, "coins");
            var counter = label.SceneObject.AddComponent<UICurrency>();
            counter.currencyKey = "INT_COIN";
            counter.textCurrencyAmount = label;
            counter.animateChangeDuration = duration;
            label.SceneObject.AddComponent<RaiseCoins>().Model = model;
            // Label hands back an inactive object, so the key, text and duration are set before
            // the counter comes to life.
            label.SceneObject.SetActive(true);

            Assert.True(host.Run(maxFrames: 12, screenshotPath: screenshot), "the screenshot was written");
            shown = label.Text;
        }

        var lit = Lit(screenshot);
        File.Delete(screenshot);
        return (shown, lit);
    }

    /// <summary>
    /// Renders the same text paused at a share of its reveal, or completed when pauseAt is null,
    /// and returns the lit pixels.
    /// </summary>
    private static List<(int X, int Y)> Reveal(float? pauseAt)
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"reveal-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = 300, WindowHeight = 120, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var label = Label(canvas, "dialogue");
            var tweener = label.SceneObject.AddComponent<TweenText>();
            tweener.target = label;
            label.SceneObject.AddComponent<StartReveal>().PauseAt = pauseAt;
            label.SceneObject.SetActive(true);
            Assert.True(host.Run(maxFrames: 6, screenshotPath: screenshot), "the screenshot was written");
        }

        var lit = Lit(screenshot);
        File.Delete(screenshot);
        return lit;
    }

    /// <summary>
    /// Returns the text on an inactive object. The caller must finish adding components and then
    /// activate it, or nothing is drawn.
    /// </summary>
    private static UIText Label(Canvas canvas, string name)
    {
        var owner = new SceneObject(name);
        owner.SetActive(false);
        owner.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        owner.AddComponent<RectTransform>().SizeDelta = new Vector2(280f, 100f);
        var text = owner.AddComponent<UIText>();
        text.FontSize = 40f;
        return text;
    }

    /// <summary>Raises the coins in the second frame, so the counter counts from its first amount.</summary>
    private sealed class RaiseCoins : Component
    {
        /// <summary>
        /// Must be assigned before the second update, which dereferences it without a check.
        /// </summary>
        public PlayerDataModel? Model;
        private int frames;

        protected override void Update()
        {
            // The counter is raised before the comparison, so this holds in the second update and
            // not again; later frames leave the amount alone.
            if (++frames == 2)
            {
                Model!.coin.Value = 2500;
            }
        }
    }

    /// <summary>Starts a slow reveal and stops it at a share of its length, or finishes it at once.</summary>
    private sealed class StartReveal : Component
    {
        /// <summary>
        /// A share from 0 to 1 of the tween's duration; null asks for the completed text.
        /// </summary>
        public float? PauseAt;

        protected override void Start()
        {
            var tweener = GetComponent<TweenText>()!;
            tweener.SetTweenDuration(100f);
            // Eight equal letters make the revealed share visible as width: at 0.5 about half of
            // the row should be lit.
            tweener.AnimateTween("MMMMMMMM", null);
            if (PauseAt is { } share)
            {
                // Single throws unless exactly one tween is active, so the reveal must be the only
                // one running in the scene.
                var reveal = Tween.ActiveTweens().Single();
                reveal.Goto(reveal.Duration * share);
                // Pausing right after the jump keeps the text at that share for the remaining
                // frames, up to the screenshot.
                tweener.Pause();
            }
            else
            {
                tweener.CompleteTweenText();
            }
        }
    }

    /// <summary>
    /// Collects the bright points with y counted from the bottom, going row by row upwards.
    /// </summary>
    private static List<(int X, int Y)> Lit(string path)
    {
        var texture = Texture2D.FromFile(path);
        var rgba = texture.Pixels;
        var lit = new List<(int, int)>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // The stored rows run top first, so y 0 maps to the last one: in a 300 by 120
                // image, (0, 0) starts at byte 119 * 300 * 4 = 142800.
                var at = (((texture.Height - 1 - y) * texture.Width) + x) * 4;
                // Both red and green must exceed 128, which leaves out the black background and
                // the darker pixels at glyph edges.
                if (rgba[at] > 128 && rgba[at + 1] > 128)
                {
                    lit.Add((x, y));
                }
            }
        }

        return lit;
    }
}
