/*
 * Sets up the surroundings that dialogue tests need: a cutscene bed, in-memory facades for lines,
 * answers and characters, and a built and activated cutscene screen. The constructor installs the
 * facades in the project container before it builds the screen, so lookups find the test's data.
 * Tests then add rows to Lines and act on Cutscene or Screen, and disposing this object disposes
 * the bed.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Characters;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The cutscene bed with the cutscene screen built by its template (the dialogue window inside), a few lines
/// and answers, and the speakers' panel colours.</summary>
public sealed class DialogueBed : IDisposable
{
    public const string BaristaName = "@story/actor/barista";
    public const string CatName = "@story/actor/cat";
    public const string BaristaColor = "#2E8B8B";

    /// <summary>
    /// Bed and Lines have initialisers, which run before this body, so the bed exists by the time
    /// the container is used.
    /// </summary>
    public DialogueBed()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<ComponentIDGroup>();
        // Installed under the base type, the one under which other code asks for it, so the fake
        // takes the place of the real table.
        container.Install<DialogueDatabaseFacade>(Lines);
        var characters = new FakeCharacterFacade();
        // Only the barista gets a colour row; the cat has none, which leaves a speaker without a
        // panel colour of its own.
        characters.Colors.Add(new CharacterColorDatabaseData { ID = "barista", ActorNameText = BaristaName, PanelNameColor = BaristaColor });
        container.Install<CharacterDatabaseFacade>(characters);
        var colors = new ActorColorSystem();
        // Runs after the character facade is installed, so the colour rows are there for it to
        // read.
        Bed.Statics.Run(colors.Initialize);
        container.Install(colors);
        var root = new SceneObject(CutsceneScreenTemplates.ScreenName);
        CutsceneScreenTemplates.Build(root);
        // Built in place rather than copied from a template, so the ids are announced by hand.
        root.GetComponent<ComponentID>()!.Register();
        root.Transform.Children.Single(child => child.SceneObject.Name == DialogueScreenTemplates.RootName).SceneObject.GetComponent<ComponentID>()!.Register();
        Cutscene = root.GetComponent<UICutscene>()!;
        Screen = (UICutsceneDialogue)Cutscene.Dialogue!;
        // Init comes before Activate, and the frame afterwards lets the screen settle before a
        // test touches it.
        Bed.Statics.Run(Cutscene.Init);
        Cutscene.Activate();
        Bed.Frames(1);
    }

    public CutsceneBed Bed { get; } = new();

    public FakeDialogueFacade Lines { get; } = new();

    public UICutscene Cutscene { get; }

    public UICutsceneDialogue Screen { get; }

    /// <summary>
    /// Single throws if no slot or more than one has the name, so a mistyped name fails at once.
    /// </summary>
    public UIDialogueSlotData Slot(string name) => Screen.actorSlots.Single(slot => slot.slotName == name);

    /// <summary>
    /// The highlighted reference and the slot's reference are the same, so the one actor in the
    /// line is also the one highlighted.
    /// </summary>
    public static DialogueDatabaseData Line(string id, string text, string speaker, string slot, string reference) => new()
    {
        ID = id,
        TextDialogue = text,
        ActorNameText = speaker,
        HighlightedReferenceID = reference,
        spineSlot = [new DialogueSpineSlotData { slotName = slot, ReferenceID = reference, actorAnimation = "idle" }],
    };

    public void Dispose() => Bed.Dispose();
}

/// <summary>Dialogue lines and answers the test gives, looked up by id.</summary>
public sealed class FakeDialogueFacade : DialogueDatabaseFacade
{
    public List<DialogueDatabaseData> Rows { get; } = new();

    public List<DialogueChoiceDatabaseData> Choices { get; } = new();

    /// <summary>
    /// Reads the live list, so rows added after the bed is built are found. An unknown id gives
    /// null, and of two rows with one id the first wins.
    /// </summary>
    public override DialogueDatabaseData? GetDialogueDatabaseData(string? id) => Rows.FirstOrDefault(row => row.ID == id);

    public override DialogueChoiceDatabaseData? GetDialogueChoiceDatabaseData(string? id) => Choices.FirstOrDefault(row => row.ID == id);
}
