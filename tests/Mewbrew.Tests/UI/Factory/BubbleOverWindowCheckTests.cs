/*
 * Runs BubbleOverWindowCheck over a banter bubble from the factory and a window panel on one
 * canvas, varying the bubble's alpha and the window's height on the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.ScreenComposer;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>The rule "a bubble over an open window" itself, over a window's panel and a bubble beneath it, faded out or beside it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BubbleOverWindowCheckTests
{
    /// <summary>
    /// The first two rows share a window from 0.4 to 0.8 of the height and differ only in alpha;
    /// the third keeps the bubble opaque and moves the window down to 0.05 to 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 0.8f, true)]
    [InlineData(0f, 0.4f, 0.8f, false)]
    [InlineData(1f, 0.05f, 0.2f, false)]
    public void A_bubble_drawn_where_an_open_window_draws_is_a_fault_and_one_faded_out_or_clear_of_it_is_not(float bubbleAlpha, float windowMinY, float windowMaxY, bool fault)
    {
        using var statics = new FrameworkStatics();
        var canvas = new SceneObject("Check Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        var bubble = UIBanterDialogueFactory.BuildBubble();
        bubble.Setup(new BanterDialogueSetupData(new BanterDialogueDatabaseData { ID = "b1", TextDialogue = "@banter/line" }, 60f));
        bubble.Transform.SetParent(canvas.Transform, false);
        bubble.SetProjection(canvas.GetComponent<RectTransform>()!, new SceneObject("Camera").AddComponent<Camera>());
        var window = Box(canvas.Transform, "Window", PanelColor);
        Place(window, new Vector2(0.1f, windowMinY), new Vector2(0.9f, windowMaxY));
        statics.Start(bubble.Show);
        statics.Host.Step(30);
        bubble.actorPortraitObjectToggle.SetToggleActivated(true);
        // Set after Show has had its 30 steps. The check multiplies each image's own alpha by its
        // group's, so 0 falls below its 0.01 threshold and no part counts as drawn.
        bubble.zoomResponder!.canvasGroup!.Alpha = bubbleAlpha;
        statics.Host.Step(1);

        var faults = BubbleOverWindowCheck.Faults([window]);

        // The window's own image is the covered part, so its name appears twice.
        Assert.Equal(fault, faults.Any(found => found.StartsWith("Banter Portrait Frame (alpha 1.00) shows over the open window Window's Window", StringComparison.Ordinal)));
        Assert.Equal(fault, faults.Count > 0);
    }
}
