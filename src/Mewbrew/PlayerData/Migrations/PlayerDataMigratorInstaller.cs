using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Binds the migration modules to the module interface in version order, each made once with its data assets, and then
/// the decor-progression recount they share by its own type. A data asset left unset is read from the resources'
/// "Migrations" folder under its own name.
/// </summary>
public sealed class PlayerDataMigratorInstaller : ScriptableObjectInstaller
{
    public const string AssetFolder = "Migrations/";

    public TextAsset? DecorMappingDataChapter4;
    public TextAsset? QuestMappingDataChapter4;
    public TextAsset? DecorUpgradeDataChapter4;
    public TextAsset? ZoningDecorMapping;
    public TextAsset? ZoningQuestMapping;
    public TextAsset? ZoningRewardData;
    public TextAsset? ZoningRewardSetData;
    public TextAsset? TutorialRewardSetData;
    public TextAsset? TutorialWardrobeData;
    public TextAsset? TutorialLeaderboardData;
    public TextAsset? Cafe2ZoomResponderData;

    public override void InstallDependencies()
    {
        Bind(new InitialDataMigration());
        Bind(new Chapter4Migration(Text(ref DecorMappingDataChapter4, nameof(DecorMappingDataChapter4)), Text(ref QuestMappingDataChapter4, nameof(QuestMappingDataChapter4)), Text(ref DecorUpgradeDataChapter4, nameof(DecorUpgradeDataChapter4))));
        Bind(new PurchasedDecorFix());
        Bind(new ZoomResponderCafe3ExteriorMigration());
        Bind(new DecorProgressionCounterMigration());
        Bind(new ZoningCafe1Migration(
            Text(ref ZoningDecorMapping, nameof(ZoningDecorMapping)),
            Text(ref ZoningQuestMapping, nameof(ZoningQuestMapping)),
            Text(ref DecorUpgradeDataChapter4, nameof(DecorUpgradeDataChapter4)),
            Text(ref ZoningRewardData, nameof(ZoningRewardData)),
            Text(ref ZoningRewardSetData, nameof(ZoningRewardSetData))));
        Bind(new TutorialWardrobeMigration(Text(ref TutorialRewardSetData, nameof(TutorialRewardSetData)), Text(ref TutorialWardrobeData, nameof(TutorialWardrobeData))));
        Bind(new DecorProgressionCounterAfterZoningMigration());
        Bind(new FixZoningMigration());
        Bind(new PlayerNameMigration());
        Bind(new LeaderboardTutorialMigration(Text(ref TutorialLeaderboardData, nameof(TutorialLeaderboardData))));
        Bind(new Cafe2ZoomResponderMigration(Text(ref Cafe2ZoomResponderData, nameof(Cafe2ZoomResponderData))));
        Container.Install<DecorProgressionMigratorSystem>();
    }

    private void Bind<T>(T module)
        where T : class, IPlayerDataMigratorModule => Container.Install(module).BindTo<IPlayerDataMigratorModule>();

    /// <summary>A missing asset reads as no rows, so the game still starts; a malformed one fails its module's construction.</summary>
    private static string Text(ref TextAsset? asset, string name) =>
        (asset ??= Resources.Load<TextAsset>(AssetFolder + name))?.Text ?? string.Empty;
}
