/*
 * Exercises the desktop host's life from opening a window to closing it, and its failure when no
 * display can be reached. Text laid out under a headless host is compared with the same text under
 * the desktop host, and InputProbe turns the input seen in each frame into a string to check the
 * scripted tap and key. The remaining tests cover work done while the window opens, the X server
 * after a window has closed, and the error raised without a display.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Loop;
using Engine.Text;
using EngineInput = Engine.Core.Input;

namespace Engine.Raylib.Tests;

/// <summary>The desktop host in a real window: the same glyph layout as headless, and scripted input played through it.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostTests
{
    /// <summary>
    /// Lays the label out under whichever host is alive, so callers create one first. Only the
    /// first CharacterCount entries are taken, and the tuples compare by value.
    /// </summary>
    private static (float BaseLine, int VertexIndex, bool Visible)[] LayOut()
    {
        var text = new SceneObject("label").AddComponent<TextRenderer>();
        text.FontSize = 24f;
        text.Text = "Hi you";
        var info = text.TextInfo;
        return [.. info.CharacterInfo[..info.CharacterCount].Select(c => (c.BaseLine, c.VertexIndex, c.IsVisible))];
    }

    [WindowFact]
    public void The_desktop_host_lays_text_out_as_headless_does_and_plays_a_scripted_tap()
    {
        (float, int, bool)[] headless;
        using (new HeadlessHost())
        {
            headless = LayOut();
        }

        // The tap lasts from frame 2 to frame 3, so its end coincides with the key going down, and
        // the key's release falls alone in frame 4. The first and last of the five frames stay
        // empty.
        var script = new ScriptedInputSource().Tap(2, new Vector2(100, 200)).KeyDown(3, Key.Back).KeyUp(4, Key.Back);
        using var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = 200, WindowHeight = 300 });
        Assert.Equal(headless, LayOut());

        var seen = new List<string>();
        var probe = new SceneObject("probe").AddComponent<InputProbe>();
        probe.Seen = seen;
        host.Run(maxFrames: 5);

        Assert.Equal(["", "Began@100/200", "Ended@100/200 Back down", "Back up", ""], seen);
        Assert.Equal((200, 300), (Screen.Width, Screen.Height));
    }

    [WindowFact]
    public void Work_given_for_the_window_opening_is_done_when_the_host_is_made_and_its_failure_stops_nothing()
    {
        var done = false;
        using var host = new RaylibHost(new RaylibHostOptions
        {
            WindowWidth = 200,
            WindowHeight = 300,
            WhileWindowOpens = () =>
            {
                // Set before the throw, so the test can tell that the work ran even though it
                // failed.
                done = true;
                throw new InvalidOperationException("prepared nothing");
            },
        });

        // Checked before Run: the work must be finished by the time the constructor returns.
        Assert.True(done);
        Assert.True(host.Run(maxFrames: 2));
    }

    [WindowFact(X11Only = true)]
    public void A_closed_window_leaves_the_X_server_up_for_the_next_one()
    {
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = 200, WindowHeight = 300 }))
        {
            Assert.True(host.Run(maxFrames: 1));
        }

        // A server that lost its last client resets, forgetting its atoms and dropping whoever connects meanwhile.
        var atom = $"ENGINE_RAYLIB_TEST_{Guid.NewGuid():N}";
        XServer.InternAtom(atom);
        Assert.True(XServer.HasAtom(atom), "the server did not reset once the window and the connection after it had closed");
    }

    [LinuxTheory]
    [InlineData(":9999", "does not answer")]
    [InlineData("", "DISPLAY is not set")]
    public void Without_a_display_the_host_fails_with_an_error_and_the_process_lives(string display, string reason)
    {
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when an assert fails; otherwise later window tests would inherit the broken
        // display.
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            var error = Assert.Throws<WindowUnavailableException>(() => new RaylibHost(new RaylibHostOptions { WindowWidth = 200, WindowHeight = 300 }));
            Assert.StartsWith(RaylibHost.NoWindowMessage, error.Message);
            Assert.Contains(reason, error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }

    private sealed class InputProbe : Component
    {
        public List<string> Seen { get; set; } = new();

        /// <summary>
        /// Adds an entry even in a frame without input, so the position in the list tells the
        /// frame.
        /// </summary>
        protected override void Update()
        {
            var touches = string.Join(",", EngineInput.Touches.Select(touch => $"{touch.Phase}@{touch.Position.X}/{touch.Position.Y}"));
            // Only "Back down" starts with a space, because in the script it follows a touch;
            // "Back up" stands alone.
            var keys = EngineInput.GetKeyDown(Key.Back) ? " Back down" : EngineInput.GetKeyUp(Key.Back) ? "Back up" : string.Empty;
            Seen.Add(touches + keys);
        }
    }
}
