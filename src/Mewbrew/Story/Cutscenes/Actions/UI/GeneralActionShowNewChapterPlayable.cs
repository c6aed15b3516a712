/*
 * Fills in the new-chapter card once the inherited step has placed its objects. The base class
 * calls OnPlaced from DoAction before it waits for the timelines, so the text is set ahead of that
 * wait. Init has to run first, since it resolves both the screen and the chapter table.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Puts up the new-chapter card: its line is the chapter's description from the chapter table.</summary>
public sealed class GeneralActionShowNewChapterPlayable : GeneralActionShowCutsceneUIObject
{
    public string? chapterID;

    private ChapterDatabaseFacade? _chapterDatabaseFacade;

    public override void Init()
    {
        base.Init();
        _chapterDatabaseFacade = DIResolver.GetObject<ChapterDatabaseFacade>();
    }

    protected override void OnPlaced()
    {
        var chapter = _chapterDatabaseFacade?.GetChapterDatabaseData(chapterID);
        foreach (var pair in prefabs)
        {
            // A null id is looked up as an empty one, and a pair whose object isn't found is
            // passed over without a log entry.
            if (new ReferencedGameObject { id = pair.id ?? string.Empty }.Value is not { } placed)
            {
                continue;
            }

            if (placed.GetComponent<CutsceneNewChapterIllustration>() is { } card)
            {
                // When the chapter can't be found the card is still given a term, which is then
                // null.
                card.SetDescriptionTerm(chapter?.ChapterDescription);
            }
            else
            {
                Log.Error("reference object " + pair.id + " for gameobject " + placed.Name + " doesn't have CutsceneNewChapterIllustration component", nameof(GeneralActionShowNewChapterPlayable), placed);
            }
        }
    }
}
