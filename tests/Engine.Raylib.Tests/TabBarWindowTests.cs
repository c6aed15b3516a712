/*
 * Plays scripted clicks on a three-tab bar and reads back one pixel to see which page is open.
 * Each call of Shot builds a new host and bar, runs 50 frames with the given input script and
 * returns the colour at one point, so no state passes from one case to the next within the test.
 * The pages lie on top of each other in different colours, which makes a single probe enough to
 * tell them apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Mewbrew.UITabElement;
using Color = Engine.Graphics.Color;

namespace Engine.Raylib.Tests;

/// <summary>A composed tab bar in the window: scripted clicks switch its pages, and its locked tab shows its locked object.</summary>
[Collection(WindowCollection.Name)]
public sealed class TabBarWindowTests
{
    private const int Width = 300;
    private const int Height = 200;

    [WindowFact]
    public void Clicks_switch_pages_and_a_click_on_the_locked_tab_keeps_the_page_and_shows_its_lock()
    {
        // The canvas centre is x = 150 and the pages sit 100 to the right of it, so 250 is the
        // middle of whichever page is shown.
        var page = new Vector2(250, Height / 2f);
        // The third tab has offset -120 + 60 * 2 = 0, which puts both it and its padlock at the
        // window's centre.
        var lockSpot = new Vector2(Width / 2f, Height / 2f);

        var (r, g, b) = Shot(new ScriptedInputSource(), page);
        Assert.True(r > 200 && g < 60, $"the first page at first, got {(r, g, b)}");

        (r, g, b) = Shot(new ScriptedInputSource().Tap(10, new Vector2(90, Height / 2f)), page);
        Assert.True(g > 200 && r < 60, $"the second page after its tab was clicked, got {(r, g, b)}");

        // The second tab, centred at 150 - 60 = 90, is clicked first, so the page is already green
        // when the locked tab is clicked. If the lock did not hold, the blue third page would
        // appear and green would drop.
        var script = new ScriptedInputSource().Tap(10, new Vector2(90, Height / 2f)).Tap(30, lockSpot);
        (r, g, b) = Shot(script, page);
        Assert.True(g > 200 && r < 60, $"the second page stays after a click on the locked tab, got {(r, g, b)}");
        (r, g, b) = Shot(new ScriptedInputSource(), lockSpot);
        // Yellow needs high red and green with low blue, which the tab's own grey cannot give, so
        // this pixel proves that the padlock is drawn over the tab.
        Assert.True(r > 200 && g > 200 && b < 60, $"the locked tab shows its lock, got {(r, g, b)}");
    }

    private static (int R, int G, int B) Shot(ScriptedInputSource script, Vector2 at)
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"tabs-{Guid.NewGuid():N}.png");
        using (var host = new RaylibHost(new RaylibHostOptions { InputSource = script, WindowWidth = Width, WindowHeight = Height, Resizable = false }))
        {
            Screen.BackgroundColor = Color.Black;
            new SceneObject("events").AddComponent<EventSystem>();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var bar = new SceneObject("bar");
            // The bar is inactive while its tabs are assembled, so the controller does not become
            // active before its list of tabs is assigned.
            bar.SetActive(false);
            bar.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            bar.AddComponent<RectTransform>().SizeDelta = new Vector2(Width, Height);
            var colors = new[] { Color.Red, Color.Green, Color.Blue };
            var infos = new List<TabElementInfo>();
            for (var i = 0; i < 3; i++)
            {
                var tabObject = Box(bar, $"tab {i + 1}", new Vector2(-120 + (60 * i), 0), new Vector2(50, 50), Color.Gray);
                var tab = tabObject.AddComponent<TabElement>();
                // A page hangs under the bar and not under its tab, so its position counts from
                // the bar's centre.
                tab._activeObjects = [Box(bar, $"page {i + 1}", new Vector2(100, 0), new Vector2(80, 80), colors[i])];
                if (i == 2)
                {
                    var padlock = Box(tabObject, "lock", Vector2.Zero, new Vector2(30, 30), new Color(1f, 1f, 0f));
                    // Lets a click pass through the padlock to the tab button below. Otherwise the
                    // padlock could take the click, and the test would say nothing about the
                    // locked tab.
                    padlock.GetComponent<Image>()!.RaycastTarget = false;
                    tab._lockedTabObjects = [padlock];
                }

                infos.Add(new TabElementInfo { _tabButton = tabObject.AddComponent<Button>(), _tabElement = tab });
            }

            var controller = bar.AddComponent<TabElementController>();
            controller._tabElements = infos;
            bar.SetActive(true);
            // The index counts from 0, so 2 is the third tab, the one given a padlock.
            controller.SetLockTab(2, true);

            Assert.True(host.Run(maxFrames: 50, screenshotPath: screenshot), "the screenshot was written");
        }

        var texture = Texture2D.FromFile(screenshot);
        var rgba = texture.Pixels;
        File.Delete(screenshot);
        // The point counts y from the bottom and the picture counts rows from the top. For (250,
        // 100) in a 300 by 200 picture this is row 99, and (99 * 300 + 250) * 4 = 119800.
        var index = (((texture.Height - 1 - (int)at.Y) * texture.Width) + (int)at.X) * 4;
        return (rgba[index], rgba[index + 1], rgba[index + 2]);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var owner = new SceneObject(name);
        // The parent is set without keeping the world position, and the anchored position assigned
        // afterwards is then relative to that parent.
        owner.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = owner.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        owner.AddComponent<Image>().Color = color;
        return owner;
    }
}
