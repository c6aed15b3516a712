/*
 * Writes the C# source of PlayerDataSubscribeManager: two walk methods that call the operations,
 * then the operations themselves, which subscribe the members. Operation gives the name under
 * which rows are gathered into one method, so calls and declarations agree because both take their
 * names from it. The order is that of the table's rows; order lines play no part.
 */
using System.Linq;

namespace PlayerDataGenerator;

/// <summary>
/// The save-on-change subscriptions: one operation per generated group with subscribed rows, one per custom
/// operation name, each subscribing its rows with the row's own store.
/// </summary>
internal static class SubscribeEmitter
{
    public const string FileName = "PlayerDataSubscribeManager.g.cs";

    public static string Emit(SchemaTable table)
    {
        var subscribed = table.Members.Where(row => row.IsSubscribed).ToList();
        // Rows of one operation that differ in Walked leave two entries. One walked row is enough
        // to have the operation called, and that call subscribes them all.
        var operations = subscribed
            .Select(row => (Name: Operation(row), row.Group, Walked: row.IsWalkedBy(SchemaColumns.LayerSubscribe)))
            .Distinct()
            .ToList();
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataSubscribeManager");
        foreach (var (walk, generated) in new[] { ("SubscribeForSave", true), ("SubscribeForSaveCustom", false) })
        {
            source.Open("public void " + walk + "()");
            foreach (var operation in operations.Where(op => op.Walked && CSharpValues.IsGenerated(op.Group) == generated))
            {
                source.Line(operation.Name + "();");
            }

            source.Close();
            source.Line();
        }

        var first = true;
        // Walked is not consulted here, so an operation that neither walk calls is still written.
        foreach (var name in operations.Select(op => op.Name).Distinct())
        {
            if (!first)
            {
                source.Line();
            }

            first = false;
            source.Open("public void " + name + "()");
            foreach (var row in subscribed.Where(row => Operation(row) == name))
            {
                source.Line("_playerData." + row.Member + ".SubscribeToPersistence(PlayerDataKeys." + row.Key + ", disposables, " + CSharpValues.Flag(row) + ");");
            }

            source.Close();
        }

        source.Close();
        return source.ToString();
    }

    private static string Operation(SchemaRow row) => row.IsCustom ? row.SubscribeOperation : "SubscribeForSave_" + row.Group;
}
