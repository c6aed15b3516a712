using Engine.Core;
using Mewbrew;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>What the deck-fan checks share, headless and in the window: the longest shipped deck and the least bindings
/// the view reads.</summary>
public static class DeckFanFixture
{
    /// <summary>The shipped level with the most deck cards.</summary>
    public static LevelData LongestShippedDeck()
    {
        var reader = new JsonLevelDataDeserializer(true);
        return Directory.GetFiles(Path.Combine(Application.ContentPath, "Levels"), "*.json").Order(StringComparer.Ordinal)
            .Select(file => reader.Deserialize(File.ReadAllText(file)))
            .MaxBy(level => level.deckCardDatas.Count)!;
    }

    /// <summary>Binds a game and the book-keeping the view reads, as the play installer does.</summary>
    public sealed class GameOnlyInstaller : MonoInstaller
    {
        public ScriptedGame? Game;

        public override void InstallDependencies()
        {
            Container.Install(new BookKeepingSolitaireData());
            Container.Install(Game!.Gameplay);
            Container.Install<MultipleTemplateMemoryPool>();
        }
    }
}
