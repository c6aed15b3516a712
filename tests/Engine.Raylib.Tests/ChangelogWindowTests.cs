/*
 * Checks the changelog screen by running it in a real window and reading both its text components
 * and the pixels of a screenshot. Run builds the host, the page record and the screen, lets 60
 * frames pass, and returns the screen with a function that reads a pixel by its position from the
 * bottom left. The test calls it twice, first without input and then with a tap on next, and
 * compares the page texts and the colour at the button's corner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Mewbrew;
using Velmora;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>The composed changelog screen in the window: its page number and total are drawn, and a click on next turns the page.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChangelogWindowTests
{
    private const int Width = 270;
    private const int Height = 480;

    // The next button's corner and the page number's box, in screen points from the bottom left.
    private static readonly Vector2 NextButtonCorner = new(198, 150);
    private static readonly Vector2 NextButtonCentre = new(214, 159);
    private static readonly (int X0, int Y0, int X1, int Y1) PageNumberBox = (90, 148, 128, 171);

    [WindowFact]
    public void The_screen_draws_page_two_of_three_and_a_click_on_next_shows_the_last_page()
    {
        var (screen, pixel) = Run(new ScriptedInputSource());
        Assert.Equal(("two", "2", "3"), (screen.ChangelogInfo!.Text, screen.PageInfo!.Text, screen.TotalPageInfo!.Text));
        var (_, g, _) = pixel(NextButtonCorner);
        // The two green ranges do not overlap: 161 to 209 means the button covers this point, and
        // above 215 means it is gone, as the second run expects.
        Assert.True(g is > 160 and < 210, $"the next button is drawn, got green {g}");
        Assert.True(HasInk(pixel), "the page number is drawn in its place");

        (screen, pixel) = Run(new ScriptedInputSource().Tap(20, NextButtonCentre));
        // The second run has its own host and record and starts on page two again, so the tap
        // alone accounts for page three.
        Assert.Equal(("three", "3"), (screen.ChangelogInfo!.Text, screen.PageInfo!.Text));
        (_, g, _) = pixel(NextButtonCorner);
        Assert.True(g > 215, $"the last page hides the next button, got green {g}");
    }

    /// <summary>
    /// Ink is a red value under 120, so the check relies on a dark number over a lighter ground.
    /// The box's upper bounds are exclusive: x runs from 90 to 127 and y from 148 to 170.
    /// </summary>
    private static bool HasInk(Func<Vector2, (int R, int G, int B)> pixel)
    {
        for (var x = PageNumberBox.X0; x < PageNumberBox.X1; x++)
        {
            for (var y = PageNumberBox.Y0; y < PageNumberBox.Y1; y++)
            {
                if (pixel(new Vector2(x, y)).R < 120)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static (UICafeChangelogBuilderMeta Screen, Func<Vector2, (int R, int G, int B)> Pixel) Run(ScriptedInputSource script)
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"changelog-{Guid.NewGuid():N}.png");
        UICafeChangelogBuilderMeta screen;
        using (var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            new SceneObject("events").AddComponent<EventSystem>();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var record = new BookKeepingUIData { ChangelogListInfo = ["one", "two", "three"] };
            record.ChangelogTotalPage.Value = 3;
            // The open page counts from zero: 1 selects "two" and is shown as page 2 of 3.
            record.ChangelogOpenPage.Value = 1;
            StaticContainer.ProjectContainer.Install(record);

            // Stands in for the changelog state: next turns the page.
            AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) =>
            {
                if (action == PlayerAction.NEXT_CHANGELOG)
                {
                    // 2 is the last index of the three entries, so a further next on the last page
                    // leaves it there.
                    record.ChangelogOpenPage.Value = Math.Min(record.ChangelogOpenPage.Value + 1, 2);
                }
            });

            var root = new SceneObject(ChangelogScreenTemplates.ChangelogScreenName);
            root.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            ChangelogScreenTemplates.BuildChangelog(root);
            screen = root.GetComponent<UICafeChangelogBuilderMeta>()!;
            screen.Init().Wait();
            screen.Activate();
            // Show is started but not waited for, because frames begin to advance only in the
            // host's Run below.
            _ = screen.Show();

            Assert.True(host.Run(maxFrames: 60, screenshotPath: screenshot), "the screenshot was written");
        }

        var texture = Texture2D.FromFile(screenshot);
        var rgba = texture.Pixels;
        File.Delete(screenshot);
        return (screen, at =>
        {
            // Image rows count from the top and the points from the bottom, so y is flipped. In a
            // 270 by 480 image, (198, 150) lies in row 329 and gives (329 * 270 + 198) * 4 =
            // 356112, the index of its red byte.
            var index = (((texture.Height - 1 - (int)at.Y) * texture.Width) + (int)at.X) * 4;
            return (rgba[index], rgba[index + 1], rgba[index + 2]);
        });
    }
}
