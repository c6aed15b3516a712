using Engine.Assets;

namespace Mewbrew;

/// <summary>
/// The asset kinds the game's asset databases load beyond the engine's own, registered by name in the closed registry, so
/// no catalogue text chooses a type.
/// </summary>
public static class GameAssetKinds
{
    public const string CutsceneNodeGraph = nameof(Mewbrew.CutsceneNodeGraph);
    public const string MergedCutsceneNodeGraph = nameof(Mewbrew.MergedCutsceneNodeGraph);
    public const string TutorialSequenceData = nameof(Mewbrew.TutorialSequenceData);
    public const string TutorialUISequenceData = nameof(Mewbrew.TutorialUISequenceData);
    public const string TutorialUIStateMapData = nameof(Mewbrew.TutorialUIStateMapData);
    public const string LeaderboardChallengeAssetData = nameof(Mewbrew.LeaderboardChallengeAssetData);
    public const string AchievementDataScriptableData = nameof(Mewbrew.AchievementDataScriptableData);
    public const string AnimationListScriptable = nameof(Mewbrew.AnimationListScriptable);

    public static void RegisterAll()
    {
        // A graph's steps and awaiters are made through their closed lists, so those are filled with the loader.
        CutsceneGeneralActions.Register();
        BanterGeneralActions.Register();
        DialogueGeneralActions.Register();
        AssetKinds.Register(CutsceneNodeGraph, new CutsceneNodeGraphLoader());
        AssetKinds.RegisterDataAsset<Mewbrew.MergedCutsceneNodeGraph>(MergedCutsceneNodeGraph);
        AssetKinds.Register(TutorialSequenceData, new TutorialSequenceLoader<Mewbrew.TutorialSequenceData>());
        AssetKinds.Register(TutorialUISequenceData, new TutorialSequenceLoader<Mewbrew.TutorialUISequenceData>());
        AssetKinds.RegisterDataAsset<Mewbrew.TutorialUIStateMapData>(TutorialUIStateMapData);
        AssetKinds.RegisterDataAsset<Mewbrew.LeaderboardChallengeAssetData>(LeaderboardChallengeAssetData);
        AssetKinds.RegisterDataAsset<Mewbrew.AchievementDataScriptableData>(AchievementDataScriptableData);
        AssetKinds.RegisterDataAsset<Mewbrew.AnimationListScriptable>(AnimationListScriptable);
    }

    /// <summary>A cutscene graph named after its asset, read by the cutscene graph reader.</summary>
    private sealed class CutsceneNodeGraphLoader : IAssetLoader
    {
        public Type AssetType => typeof(Mewbrew.CutsceneNodeGraph);

        public Type? SubAssetType => null;

        public object Load(AssetSource source)
        {
            var bytes = source.ReadBytes();
            return CutsceneGraphReadAhead.Take(source.Entry.PrimaryKey, bytes) ?? CutsceneGraphReader.Read(source.Entry.PrimaryKey, bytes);
        }

        public object? LoadSubAsset(object asset, AssetSource source, string name) => null;
    }
}
