namespace Mewbrew;

/// <summary>One flexible pop-up as the game shows it, with what the player must have reached before it may appear.</summary>
public sealed class FlexiblePopupData
{
    public string? ID { get; set; }

    /// <summary>Sessions the player must have had; below 1 asks for none.</summary>
    public int MinimumSession { get; set; }

    /// <summary>The last unlocked level the player must have reached; below 1 asks for none.</summary>
    public int SolitaireLevelRequirement { get; set; }

    /// <summary>A cutscene the player must have watched; empty asks for none.</summary>
    public string? WatchedCutsceneRequirement { get; set; }

    /// <summary>The localization terms of the pop-up's title, message and button.</summary>
    public string? TitleTerms { get; set; }

    public string? MessageTerms { get; set; }

    public string? ButtonTextTerms { get; set; }

    public string? AssetID { get; set; }

    public FlexiblePopupButtonTargetData? ButtonTargetData { get; set; }

    /// <summary>The game's form of one server record.</summary>
    public static FlexiblePopupData From(FlexiblePopupServerData server) => new()
    {
        ID = server.ID,
        TitleTerms = server.Title,
        MessageTerms = server.Message,
        ButtonTextTerms = server.Button,
        AssetID = server.AssetID,
        ButtonTargetData = FlexiblePopupButtonTargetData.From(server.ButtonTarget),
        MinimumSession = server.MinimumSession,
        SolitaireLevelRequirement = server.SolitaireLevelRequirement,
        WatchedCutsceneRequirement = server.WatchedCutsceneRequirement,
    };
}
