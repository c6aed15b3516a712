/*
 * Checks that the lose screen draws three empty stars, by composing it in a window, saving a
 * screenshot after 30 frames and counting pixels near the star's grey. The counting works on the
 * saved image once the host is disposed, with rows taken from the top.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>The lose screen in the window: the stars a lost level leaves unearned are drawn as the art's empty stars.</summary>
[Collection(WindowCollection.Name)]
public sealed class EndScreenWindowTests
{
    private const int Width = 270;
    private const int Height = 480;

    [WindowFact]
    public void The_lose_screen_draws_its_three_unearned_stars_in_a_row_over_its_buttons()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"lose-screen-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostOptions { WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var template = new SceneObject(SolitaireScreenTemplates.LoseScreenName);
            template.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            var screen = SolitaireLoseScreenTemplate.Compose(template);
            screen.Init().Wait();
            screen.Activate();
            _ = screen.Show();

            Assert.True(host.Run(maxFrames: 30, screenshotPath: screenshot), "the screenshot was written");
        }

        Texture2D texture = Texture2D.FromFile(screenshot)!;
        byte[] rgba = texture.Pixels;
        File.Delete(screenshot);
        // The empty star's cool grey face, counted around each star's centre (rows from the top): a third of the stars' row apart.
        int Face(int centreX, int centreY)
        {
            // The square spans 12 pixels each way from the centre, 25 by 25 or 625 in all, so a
            // count over 100 needs about a sixth of them to match.
            var found = 0;
            for (var y = centreY - 12; y <= centreY + 12; y++)
            {
                for (var x = centreX - 12; x <= centreX + 12; x++)
                {
                    var index = ((y * texture.Width) + x) * 4;
                    // Each channel may differ by 16 from the face colour; red 0x76 is 118, so 102
                    // to 134 passes.
                    if (Math.Abs(rgba[index] - 0x76) <= 16 && Math.Abs(rgba[index + 1] - 0x7D) <= 16 && Math.Abs(rgba[index + 2] - 0x92) <= 16)
                    {
                        found++;
                    }
                }
            }

            return found;
        }

        // The centres are 54 pixels apart around the window's middle, x 135, so the 25-pixel
        // squares do not overlap.
        Assert.All(new[] { 81, 135, 189 }, x => Assert.True(Face(x, 209) > 100, $"the star at x {x} shows {Face(x, 209)} pixels of its face"));
        // The counter-check: the middle star's column, 121 rows lower, must hold almost none of
        // this grey, which shows that the colour marks the stars and not the whole screen.
        Assert.True(Face(135, 330) < 10, "below the stars the buttons, not a star");
    }
}
