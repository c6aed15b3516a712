/*
 * Reads the cutscene graphs in the content folder and checks them against the data they depend on:
 * step types, overlay templates, translations, the hub's cast, emote art and the decoration and
 * character tables. Some tests run once for each graph file, while others follow the opening or
 * the counter cutscene node by node. Nothing is played; the graphs are only read and searched. The
 * step types are registered in the constructor, before any graph is read, and the log is captured
 * so that errors raised while reading can fail a test.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>The shipped story cutscenes read with known steps only, and none starts another cutscene inside itself.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedStoryCutsceneTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so messages from the registrations are captured as
    /// well.
    /// </summary>
    private readonly CapturedLog _logs = new();

    public ShippedStoryCutsceneTests()
    {
        CutsceneGeneralActions.Register();
        DialogueGeneralActions.Register();
    }

    public void Dispose() => _logs.Dispose();

    /// <summary>
    /// Gives one case per JSON file, by file name only and in sorted order, so a new cutscene is
    /// covered as soon as it is in the folder.
    /// </summary>
    public static TheoryData<string> StoryGraphs() =>
        new(Directory.GetFiles(Path.Combine(ShippedContentPath(), "Cutscenes"), "*.json").Select(Path.GetFileName).OfType<string>().Order());

    [Theory]
    [MemberData(nameof(StoryGraphs))]
    public void A_story_cutscene_reads_whole_and_nests_no_cutscene(string file)
    {
        var graph = CutsceneGraphReader.Read(file, File.ReadAllBytes(Path.Combine(ShippedContentPath(), "Cutscenes", file)));

        // Steps sit in two kinds of node, one holding a single step and the other a list; both are
        // flattened into one list of actions, and other nodes add nothing.
        var actions = graph.Nodes.SelectMany(node => node switch
        {
            CutsceneNode step => [step.stepData],
            CutsceneGroupNode group => group.stepDataList,
            _ => [],
        }).SelectMany(step => step.stepActions).ToList();
        Assert.Empty(_logs.Errors);
        // An empty list would pass the checks below without testing anything, so at least one
        // action is required.
        Assert.NotEmpty(actions);
        Assert.DoesNotContain(actions, action => action is GeneralActionPlayCutscene);
        // Overlays come only from the closed list, and captions name shipped terms.
        var templates = actions.SelectMany(action => action switch
        {
            GeneralActionShowCutsceneUIObject overlay => overlay.prefabs.Select(pair => pair.template),
            GeneralActionAnimateStaticIllustration picture => [picture.prefabData.template],
            GeneralActionAnimateTextIllustration caption => [caption.prefabData.template],
            _ => [],
        });
        Assert.All(templates, template => Assert.Contains(template, CutsceneOverlayTemplates.Names));
        Assert.All(actions.OfType<GeneralActionAnimateTextIllustration>(), caption => Assert.True(Engine.Localization.Translations.Table.ContainsTerm(caption.textLocalizationKey!), caption.textLocalizationKey));
    }

    [Theory]
    [MemberData(nameof(StoryGraphs))]
    public void A_story_cutscene_takes_over_the_hubs_whole_cast_so_its_start_destroys_none_of_it(string file)
    {
        var graph = CutsceneGraphReader.Read(file, File.ReadAllBytes(Path.Combine(ShippedContentPath(), "Cutscenes", file)));
        var lineUp = new CafeCastSpawner().lineUp.Select(placement => placement.CharacterID);

        // Both sides are sorted, so order does not matter, but each id must occur equally often in
        // the line-up and in the graph.
        Assert.Equal(lineUp.Order(), graph.GetSpawnedEntityIDs()!.Order());
    }

    [Fact]
    public void Every_emote_a_story_cutscene_plays_is_drawn_by_the_emote_skeleton_from_built_art()
    {
        var skeleton = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(ShippedContentPath(), "Resources", "Skeletons", "emote.json")));
        // Indexes the animations by name; two with the same name would throw here.
        var animations = skeleton["Animations"]!.ToDictionary(animation => (string)animation["Name"]!, animation => animation);
        // Kept as raw text, because the sprite check further down is a plain text search.
        var art = Directory.GetFiles(Path.Combine(ShippedContentPath(), "art"), "*.json").Select(File.ReadAllText).ToList();
        var emotes = Directory.GetFiles(Path.Combine(ShippedContentPath(), "Cutscenes"), "*.json")
            .Select(file => CutsceneGraphReader.Read(Path.GetFileName(file), File.ReadAllBytes(file)))
            .SelectMany(graph => graph.Nodes.SelectMany(node => node switch
            {
                CutsceneNode step => [step.stepData],
                CutsceneGroupNode group => group.stepDataList,
                _ => new List<ActionStepData>(),
            }))
            .SelectMany(step => step.stepActions).OfType<GeneralActionPlayCharacterEmote>().Select(emote => emote.emoteName!).Distinct().ToList();

        // These two named emotes make sure the search really found some, as the check over all
        // emotes would pass on an empty list.
        Assert.Contains("emote_note", emotes);
        Assert.Contains("emote_exclamation", emotes);
        Assert.All(emotes, emote =>
        {
            Assert.True(animations.ContainsKey(emote), emote);
            // Collects the sprite of every key in every timeline of the animation; keys without a
            // sprite yield nothing.
            var sprites = animations[emote].SelectTokens("Timelines[*].Keys[*].Sprite").Select(sprite => (string)sprite!);
            // The search expects exactly one space after the colon, so an art file written with
            // other spacing would not match even if it held the sprite.
            Assert.All(sprites, sprite => Assert.Contains(art, source => source.Contains("\"name\": \"" + sprite + "\"", StringComparison.Ordinal)));
        });
    }

    [Fact]
    public void The_opening_seats_the_cat_at_the_spot_every_floor_of_its_set_is_built_with()
    {
        var graph = CutsceneGraphReader.Read("cafe1_0-1-opening", File.ReadAllBytes(Path.Combine(ShippedContentPath(), "Cutscenes", "cafe1_0-1-opening.json")));

        // Demands exactly one node called ask and exactly one seating step in it, so a second of
        // either fails the test.
        var seat = Assert.Single(graph.Nodes.OfType<CutsceneNode>().Single(node => node.Name == "ask").stepData.stepActions.OfType<GeneralActionAttachPetToDecorationInteraction>());
        Assert.Equal(("cs_cat", CafeTemplates.PlaneSpotID), (seat.referenceObject!.id, seat.interactionMarkerID));
        var sets = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentPath(), "Database", "DecorationSetDatabaseData.json")));
        var decorations = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentPath(), "Database", "DecorationDatabaseData.json")));
        // Finds the set that the seating step names and takes the ids of its decorations, which
        // are the floors the player may have chosen.
        var floors = sets.Single(set => (string?)set["ID"] == seat.decorationSetID)!["DecorationId"]!.Select(id => (string)id!).ToList();
        Assert.NotEmpty(floors);
        // Whichever floor is in place must be built from the plane prefab, since the marker the
        // cat is seated at is the plane's spot. An id with no row, or with two, fails as well.
        Assert.All(floors, id => Assert.Equal(CafeTemplates.DecorPlane, (string?)decorations.Single(row => (string?)row["ID"] == id)["PrefabName"]));
    }

    [Fact]
    public void The_opening_puts_up_a_decoration_made_from_a_spawnable_decoration_row_once_the_sun_is_out()
    {
        var graph = CutsceneGraphReader.Read("cafe1_0-1-opening", File.ReadAllBytes(Path.Combine(ShippedContentPath(), "Cutscenes", "cafe1_0-1-opening.json")));

        // Index 1 is the step after the decoration choice; the rain must stop in the same step
        // that puts up the sign.
        var sun = Assert.IsType<CutsceneGroupNode>(graph.Nodes.Single(node => node.Name == "decorate")).stepDataList[1];
        var sign = Assert.Single(sun.stepActions.OfType<GeneralActionSpawnOrFindDecoration>());
        Assert.Contains(sun.stepActions, action => action is GeneralActionDeactivateRainEffect);
        var characters = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentPath(), "Database", "CharacterDatabaseData.json")));
        var row = characters.Single(character => (string?)character["ID"] == sign.entityDatabaseID);
        // The id in the step must lead to a character row with both the decoration type and the
        // spawnable prefab.
        Assert.Equal(((int)CharacterType.Decoration, CharacterTemplates.SpawnableDecor), ((int)row["CharacterType"]!, (string?)row["PrefabName"]));
    }

    [Fact]
    public void The_counter_cutscene_asks_then_offers_the_counter_set_then_thanks()
    {
        var graph = CutsceneGraphReader.Read("cafe1_0-2-counter-choice", File.ReadAllBytes(Path.Combine(ShippedContentPath(), "Cutscenes", "cafe1_0-2-counter-choice.json")));

        var steps = Assert.IsType<CutsceneGroupNode>(Assert.Single(graph.Nodes)).stepDataList;
        // The choice must be the only action in the second step, whereas the first step may hold
        // others beside its overlay.
        Assert.Equal("cafe1_counter", Assert.IsType<GeneralActionShowDecorationChoice>(Assert.Single(steps[1].stepActions)).DecorationSetID);
        Assert.Contains(steps[0].stepActions, action => action is GeneralActionShowCutsceneUIObject);
    }

    [Theory]
    [InlineData("cosy")]
    [InlineData("busy")]
    public void Either_opening_answer_leads_to_a_three_way_decoration_choice_in_the_rain_and_ends_by_sending_the_player_to_the_first_level(string answer)
    {
        var graph = CutsceneGraphReader.Read("cafe1_0-1-opening", File.ReadAllBytes(Path.Combine(ShippedContentPath(), "Cutscenes", "cafe1_0-1-opening.json")));

        var decorate = Assert.IsType<CutsceneGroupNode>(graph.Nodes.Single(node => node.Name == "decorate"));
        var branch = graph.Nodes.Single(node => node.Name == answer);
        // The answer's node has a single output, and it must lead to the same node object as the
        // other answer's, so the two branches join again.
        Assert.Same(decorate, Assert.Single(branch.Outputs).Connection?.Node);
        var steps = decorate.stepDataList;
        Assert.Contains(steps[0].stepActions, action => action is GeneralActionActivateRainEffect);
        var choice = Assert.Single(steps[0].stepActions.OfType<GeneralActionShowDecorationChoice>());
        var sets = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentPath(), "Database", "DecorationSetDatabaseData.json")));
        // The choice itself names only a set, so the three options are counted in that set's row.
        Assert.Equal(3, sets.Single(set => (string?)set["ID"] == choice.DecorationSetID)!["DecorationId"]!.Count());
        Assert.Contains(steps[1].stepActions, action => action is GeneralActionDeactivateRainEffect);
        // Going to the level must be the last action of the last step, and the next check makes
        // sure no connection leads on from this node.
        Assert.IsType<GeneralActionGoToSolitaire>(steps[^1].stepActions[^1]);
        Assert.Empty(decorate.Outputs.SelectMany(port => port.Connections));
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holding content is found, so the tests
    /// do not depend on the working directory. One of the ancestors must hold it, or the climb runs
    /// out of parents and throws.
    /// </summary>
    private static string ShippedContentPath()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder!.FullName, "content")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder.FullName, "content");
    }
}
