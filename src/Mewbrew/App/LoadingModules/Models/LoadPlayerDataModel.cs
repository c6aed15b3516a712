/*
 * Groups the three services that LoadPlayerData.Load runs in a fixed order.
 */
namespace Mewbrew.LoadingModules.Models;

public sealed record LoadPlayerDataModel(
    PlayerDataSeeder PlayerDataSeeder,
    PlayerDataSubscribeManager PlayerDataSubscribeManager,
    PlayerDataLoader PlayerDataLoader);
