using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Skeletal;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>
/// The cutscene screen on a canvas of the game's size, at the phone's window and a wider desktop one: every shipped
/// portrait, in either slot and through its idle loop, shows whole on the screen above every speech box, never under one.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialoguePortraitLayoutTests
{
    public static TheoryData<int, int, string> Portraits()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 1024) })
        {
            foreach (var portrait in new[] { "portrait-barista", "portrait-baker", "portrait-cat" })
            {
                cases.Add(width, height, portrait);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Portraits))]
    public void A_portrait_shows_whole_above_the_speech_boxes_in_either_slot(int width, int height, string portrait)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height, KeepDrawList = true });
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        (scaler.ReferenceResolution, scaler.MatchWidthOrHeight) = (new Vector2(SceneCanvas.Width, SceneCanvas.Height), 1f);
        var root = new SceneObject(CutsceneScreenTemplates.ScreenName);
        root.Transform.SetParent(canvas.Transform, false);
        CutsceneScreenTemplates.Build(root);
        var dialogue = (UICutsceneDialogue)root.GetComponent<UICutscene>()!.Dialogue!;
        dialogue.viewObject!.SetActive(true);
        dialogue.dialogueViewObject!.SetActive(true);
        var boxes = dialogue.actorSlots.Select(slot => DrawnBoxes.Box(slot.dialogBox!.SceneObject)).ToList();
        var screen = DrawnBoxes.Box(canvas);
        var skeleton = Resources.Load<SkeletonData>("Skeletons/" + portrait)!;

        foreach (var slot in dialogue.actorSlots)
        {
            var actor = EngineObject.Instantiate(dialogue.actorPrefab!, slot.slotTransform);
            actor.SceneObject.SetActive(true);
            var figure = actor.actorSkeleton!;
            (figure.SkeletonData, figure.InitialSkinName, figure.StartingAnimation) = (skeleton, SkeletonData.BaseSkin, "idle");
            figure.Initialize(overwrite: true);
            actor.FitPortrait();
            var tallest = 0f;
            // A loop and a half, every frame.
            for (var frame = 0; frame < 100; frame++)
            {
                host.Step();
                var drawn = DrawnBoxes.Drawn(host, figure);
                Assert.True(DrawnBoxes.Inside(drawn, screen), $"{slot.slotName}, frame {frame}: drawn at {drawn}, the screen at {screen}");
                Assert.All(boxes, box => Assert.True(drawn.Min.Y >= box.Max.Y - 0.01f, $"{slot.slotName}, frame {frame}: drawn at {drawn}, reaching under the box at {box}"));
                tallest = MathF.Max(tallest, drawn.Max.Y - drawn.Min.Y);
            }

            // Fitted to its slot, not shrunk away.
            var room = DrawnBoxes.Box(actor.SceneObject);
            Assert.True(tallest > (room.Max.Y - room.Min.Y) * 0.8f, $"{slot.slotName}: drawn {tallest} tall in {room}");
            EngineObject.Destroy(actor.SceneObject);
        }

        EngineObject.Destroy(canvas);
    }

    // A stand from (0, 0) to (100, 100); figures as (min x, min y, max x, max y).
    [Theory]
    [InlineData(150f, 50f, 250f, 200f, 1f)] // beside the stand, not over it
    [InlineData(20f, 130f, 80f, 300f, 1f)] // over it with more than the gap between
    [InlineData(20f, 80f, 80f, 300f, 0.74f)] // its feet 20 into the stand's top: the portrait steps down below them, 6 apart
    [InlineData(90f, 95f, 160f, 300f, 0.89f)] // a corner reaching over the stand's edge counts
    [InlineData(20f, 10f, 80f, 300f, 0.6f)] // feet low in the stand: no smaller than the least share
    [InlineData(20f, -80f, 80f, -10f, 1f)] // below the stand
    public void A_portrait_keeps_below_a_figure_that_reaches_into_its_stand(float minX, float minY, float maxX, float maxY, float share)
    {
        var stand = new CanvasBox(Vector2.Zero, new Vector2(100f));
        var figure = new CanvasBox(new Vector2(minX, minY), new Vector2(maxX, maxY));

        Assert.Equal(share, UIDialogueActor.ClearShare(stand, [figure], 6f, 0.6f), 3);
    }
}
