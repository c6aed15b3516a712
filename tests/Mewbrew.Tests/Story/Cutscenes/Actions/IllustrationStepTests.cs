/*
 * Runs the steps that lay pictures, captions, chapter cards and frozen transitions over a
 * cutscene, play timelines on scene objects, or force the decoration shop closed. A test starts a
 * step on the dialogue bed, then finds the placed object by its reference id or through the step's
 * TransitionObject and looks at its timeline player. Frames and seconds are stepped by hand, so a
 * test can stop in the middle of a timeline or delay and call SkipAction there. Small doubles
 * supply a single chapter and a camera with a changeable picture.
 */
using Engine.Core;
using Engine.Localization;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Pictures, captions, the new-chapter card, timelines on scene objects and the freeze-frame transition.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class IllustrationStepTests : IDisposable
{
    /// <summary>
    /// Its duration of 0.5 is the player time that the skip tests expect for a last frame.
    /// </summary>
    private static readonly CutsceneFade Fade = new() { duration = 0.5f, fromAlpha = 0f, toAlpha = 1f };
    private readonly DialogueBed _dialogue = new();

    public void Dispose() => _dialogue.Dispose();

    private CutsceneBed Bed => _dialogue.Bed;

    /// <summary>
    /// Steps no frames itself, so a task that is complete on return belongs to a step that did not
    /// wait.
    /// </summary>
    private Task Start(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        return Bed.Statics.Start(step.DoActionForOneTimeExecution);
    }

    /// <summary>
    /// The template says what to build, and the id is the name under which later steps and the
    /// tests find the built object.
    /// </summary>
    private static CutsceneUIObjectPair Pair(string template, string id) => new() { template = template, id = id };

    [Fact]
    public void A_picture_is_placed_once_found_again_by_its_id_and_its_step_ends_before_its_timeline()
    {
        var step = new GeneralActionAnimateStaticIllustration { prefabData = Pair(CutsceneOverlayTemplates.Picture, "cs_picture"), playableAsset = Fade };
        Assert.True(Start(step).IsCompletedSuccessfully);
        // A fresh reference with the same id resolves to the placed object, which is how separate
        // steps come to share one picture.
        var player = new ReferencedGameObject { id = "cs_picture" }.Value!.GetComponent<CutsceneTimelinePlayer>()!;
        Assert.True(player.IsRunning);

        // A different kind of step with the same id must reuse the picture, so the container still
        // has a single child.
        Start(new GeneralActionAnimateDialogueIllustration { prefabData = Pair(CutsceneOverlayTemplates.Picture, "cs_picture"), playableAsset = Fade });

        Assert.Single(_dialogue.Cutscene.uiObjectContainer!.Children);
    }

    /// <summary>
    /// A playing picture jumps to its end at 0.5. A stopped one is started and stands at 0. One
    /// that must play out is left at 0, where it was, since no frame passes between start and skip.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.5)]
    [InlineData(false, false, 0.0)]
    [InlineData(true, true, 0.0)]
    public void A_skip_shows_a_playing_pictures_last_frame_starts_one_not_yet_playing_and_leaves_one_that_must_play_out(bool playing, bool notSkipped, double time)
    {
        var step = new GeneralActionAnimateStaticIllustration { prefabData = Pair(CutsceneOverlayTemplates.Picture, "cs_picture"), playableAsset = Fade, shouldNotSkipAnimation = notSkipped };
        Start(step);
        var player = new ReferencedGameObject { id = "cs_picture" }.Value!.GetComponent<CutsceneTimelinePlayer>()!;
        if (!playing)
        {
            player.Stop();
        }

        step.SkipAction();

        // The player counts as playing in all three rows, even where the skip has moved it to its
        // last frame.
        Assert.Equal((time, true), (player.Time, player.IsPlaying));
    }

    [Fact]
    public void A_caption_shows_its_terms_translation_as_written_and_the_chapter_card_its_chapters_line()
    {
        var table = new TermTable("English");
        table.Set("@story/caption", "English", "Later that <color=#FF0000>day</color>...");
        table.Set("@story/chapter/1", "English", "Chapter One: A Quiet Corner");
        Translations.Table = table;
        StaticContainer.ProjectContainer.Install<ChapterDatabaseFacade>(new Chapters());

        Start(new GeneralActionAnimateTextIllustration { prefabData = Pair(CutsceneOverlayTemplates.Caption, "cs_caption"), textLocalizationKey = "@story/caption", playableAsset = Fade });
        var chapter = Start(new GeneralActionShowNewChapterPlayable { prefabs = [Pair(CutsceneOverlayTemplates.ChapterCard, "cs_chapter")], shouldClearUI = false, chapterID = "chapter1" });
        // Two frames in, the card's timeline is still running, so its step must be open, unlike
        // the caption's kind, which does not wait.
        Bed.Frames(2);
        Assert.False(chapter.IsCompleted);
        Bed.Until(() => chapter.IsCompleted);

        var caption = new ReferencedGameObject { id = "cs_caption" }.Value!.GetComponent<CutsceneTextIllustration>()!;
        // The colour tag in the translation must reach the screen as plain characters, so the
        // expected text is the escaped form.
        Assert.Equal(Engine.Text.TextLayout.EscapeMarkup("Later that <color=#FF0000>day</color>..."), caption.textIllustration!.Text);
        var card = new ReferencedGameObject { id = "cs_chapter" }.Value!.GetComponent<CutsceneNewChapterIllustration>()!;
        // The card is given the chapter's term and not the translated line, so the term is what
        // gets compared.
        Assert.Equal("@story/chapter/1", card.descriptionText!.Term);
    }

    [Fact]
    public void A_card_without_the_chapter_component_is_logged_and_its_step_still_ends()
    {
        StaticContainer.ProjectContainer.Install<ChapterDatabaseFacade>(new Chapters());

        // Uses the caption template on purpose, as an object that lacks the component the chapter
        // step looks for.
        var task = Start(new GeneralActionShowNewChapterPlayable { prefabs = [Pair(CutsceneOverlayTemplates.Caption, "cs_caption")], chapterID = "chapter1" });
        Bed.Frames(2);

        Assert.True(task.IsCompletedSuccessfully);
        // Checks the beginning of the message, which names the id; the rest may change without
        // failing the test.
        Assert.Contains(Bed.Statics.Errors, error => error.StartsWith("reference object cs_caption for gameobject", StringComparison.Ordinal));
    }

    [Fact]
    public void Timelines_play_on_scene_objects_found_by_id_skipping_a_missing_one_and_a_skip_shows_their_ends()
    {
        var lamp = new SceneObject("lamp");
        var player = lamp.AddComponent<CutsceneTimelinePlayer>();
        // Binds the lamp to cs_lamp, while cs_gone is left unbound for the missing entry.
        new ReferencedGameObject { id = "cs_lamp" }.AssignGameObject(lamp);
        // The missing object comes first, so the lamp's timeline can only start if the step goes
        // on past it.
        var step = new GeneralActionAnimatePlayableOnObject
        {
            playableData =
            [
                new PlayableAssetIDPair { playableAsset = Fade, referencedGameObject = new ReferencedGameObject { id = "cs_gone" } },
                new PlayableAssetIDPair { playableAsset = Fade, referencedGameObject = new ReferencedGameObject { id = "cs_lamp" } },
            ],
        };

        // The step waits for the lamp's timeline, so its task stays open until that ends or is
        // skipped.
        var task = Start(step);
        Bed.Frames(3);
        Assert.False(task.IsCompleted);
        Assert.Same(Fade, player.playableAsset);

        step.SkipAction();
        Bed.Frames(1);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(0.5, player.Time);
        // An entry without any reference leaves nothing to wait for, so the step ends at once.
        Assert.True(Start(new GeneralActionAnimatePlayableOnObject { playableData = [new PlayableAssetIDPair { playableAsset = Fade }] }).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_transition_holds_the_frozen_picture_for_its_delay_before_its_timeline_and_a_skip_in_the_delay_takes_it_away()
    {
        // Must be set before the step starts. The two frames below fall within the 0.25 seconds,
        // and the later 0.3 seconds go past them.
        DIResolver.GetObject<CutsceneSettings>()!.CutsceneTransitionInitialDelayInSeconds = 0.25f;
        var transitions = _dialogue.Cutscene.cutsceneTransitionObjectContainer!;
        var played = new GeneralActionShowCutsceneTransition { playableAsset = Fade };
        var task = Start(played);
        Bed.Frames(2);
        var transition = played.TransitionObject!;
        // During the delay the frozen picture is already up while its timeline has not begun.
        Assert.True(transition.SceneObject.ActiveSelf);
        Assert.False(transition.PlayableDirector!.IsPlaying);

        Bed.Statics.Host.StepSeconds(0.3);
        Assert.True(transition.PlayableDirector.IsRunning);
        Bed.Until(() => task.IsCompleted);
        Assert.True(task.IsCompletedSuccessfully);

        var skipped = new GeneralActionShowCutsceneTransition { playableAsset = Fade };
        var second = Start(skipped);
        Bed.Frames(2);
        // Held in a local before the skip, so the destroyed object can still be examined
        // afterwards.
        var frozen = skipped.TransitionObject!;
        skipped.SkipAction();
        Bed.Until(() => second.IsCompleted);

        Assert.True(frozen.SceneObject.IsDestroyed);
        Assert.False(frozen.PlayableDirector!.IsPlaying);
        // The one child left belongs to the first transition, which stays after playing out; the
        // skipped one has been removed.
        Assert.Single(transitions.Children);
    }

    [Fact]
    public void A_transition_freezes_the_picture_of_its_start_not_what_the_steps_started_with_it_change_in_that_frame()
    {
        var camera = new Pictures { Now = "raining" };
        StaticContainer.ProjectContainer.InstallInterface(camera);
        var step = new GeneralActionShowCutsceneTransition { playableAsset = Fade };
        // The picture must be taken within this call, because the camera's view changes right
        // after it and before any frame is stepped.
        Start(step);
        // The step's next action, started in the same frame, stops the rain.
        camera.Now = "sunny";
        // Gives a late or second capture the chance to happen; it would carry the name "sunny" or
        // raise the count above 1.
        Bed.Frames(2);

        Assert.Equal("raining", step.TransitionObject!.RenderTexture!.Name);
        Assert.Equal(1, camera.Taken);
    }

    /// <summary>
    /// A line started with a transition in one step: the frozen picture draws over the line's box, which would otherwise
    /// pop in empty over the old view, and under the continue and skip buttons, which still answer.
    /// </summary>
    [Fact]
    public void A_transition_s_frozen_picture_covers_the_dialogue_and_leaves_the_buttons_over_it()
    {
        var step = new GeneralActionShowCutsceneTransition { playableAsset = Fade };
        Start(step);
        // The dialogue views are switched on by hand, so the order is checked without running a
        // line step.
        _dialogue.Screen.viewObject!.SetActive(true);
        _dialogue.Screen.dialogueViewObject!.SetActive(true);
        Bed.Frames(2);

        // Graphics draw in the order of the screen's hierarchy.
        var order = _dialogue.Cutscene.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(includeInactive: true).ToList();
        // A lower index is drawn earlier and so lies underneath: the boxes must come before this
        // index and the buttons after it.
        var picture = order.IndexOf(step.TransitionObject!.RawImage!);
        var boxes = _dialogue.Screen.actorSlots.SelectMany(slot => slot.dialogBox!.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(includeInactive: true)).ToList();
        // Assert.All passes on an empty list, so this guards against a check that compares
        // nothing.
        Assert.NotEmpty(boxes);
        Assert.All(boxes, part => Assert.True(order.IndexOf(part) < picture, part.SceneObject.Name + " draws over the frozen picture"));
        foreach (var button in new[] { _dialogue.Cutscene.ButtonNextCutsceneStep!.SceneObject, _dialogue.Cutscene.ButtonSkipCutscene!.SceneObject })
        {
            Assert.True(order.IndexOf(button.GetComponent<Engine.UI.Graphic>()!) > picture, button.Name + " draws under the frozen picture");
        }
    }

    [Fact]
    public void Forcing_the_decoration_shop_closed_sets_the_flag_the_shop_reads()
    {
        var record = new BookKeepingUIData();
        StaticContainer.ProjectContainer.Install(record);

        // A step left at its defaults forces the shop closed; clearing the flag again takes an
        // explicit false.
        Start(new GeneralActionToggleForceCloseDecorationShopWindow());
        Assert.True(record.forceCloseDecorationShopWindow.Value);
        Start(new GeneralActionToggleForceCloseDecorationShopWindow { forceClose = false });
        Assert.False(record.forceCloseDecorationShopWindow.Value);
    }

    /// <summary>
    /// Knows chapter1 alone and answers null for any other ID.
    /// </summary>
    private sealed class Chapters : ChapterDatabaseFacade
    {
        public override ChapterDatabaseData? GetChapterDatabaseData(string? id) =>
            id == "chapter1" ? new ChapterDatabaseData { ChapterDescription = "@story/chapter/1" } : null;
    }

    /// <summary>
    /// The captured texture is named after the view at that moment, which lets a test tell when the
    /// picture was taken, and Taken counts the captures.
    /// </summary>
    private sealed class Pictures : ICutsceneSnapshotSource
    {
        public string Now { get; set; } = string.Empty;

        public int Taken { get; private set; }

        public Engine.Graphics.Texture2D? Capture()
        {
            Taken++;
            return Engine.Graphics.Texture2D.FromPixels(Now, 1, 1, [0, 0, 0, 255]);
        }
    }
}
