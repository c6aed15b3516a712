/*
 * Hands FinalizePlayerData the inventory system whose timers it starts.
 */
namespace Mewbrew.LoadingModules.Models;

public sealed record FinalizePlayerDataModel(PlayerInventorySystem PlayerInventorySystem);
