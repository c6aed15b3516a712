/*
 * Builds the source text of two methods by walking the table's members twice. Each member becomes
 * one call to CopyValue, CopyList or CopyDictionary, chosen by the row's kind, and both methods
 * use the same helpers with the arguments swapped.
 */
namespace PlayerDataGenerator;

/// <summary>The model's deep copy and its restore into the live containers, every member in the rows' order.</summary>
internal static class CopyEmitter
{
    public const string FileName = "PlayerDataModel.Copy.g.cs";

    public static string Emit(SchemaTable table)
    {
        var source = new CodeWriter(table.Usings);
        source.Open("partial class PlayerDataModel");
        source.Line("/// <summary>A new model holding a complete copy of every member and every record inside them.</summary>");
        source.Open("public PlayerDataModel DeepCopy()");
        source.Line("var copy = new PlayerDataModel();");
        foreach (var row in table.Members)
        {
            // The source comes first and the target second: a value member Coins gives
            // "CopyValue(Coins, copy.Coins);".
            source.Line(Helper(row) + "(" + row.Member + ", copy." + row.Member + ");");
        }

        source.Line("return copy;");
        source.Close();
        source.Line();
        source.Line("/// <summary>Puts a copy of the given model's contents back into this model's own containers.</summary>");
        source.Open("public void RestoreFrom(PlayerDataModel copy)");
        foreach (var row in table.Members)
        {
            // Here the given model is the source, so Coins gives "CopyValue(copy.Coins, Coins);".
            // Swapping the two would overwrite the copy instead of restoring from it.
            source.Line(Helper(row) + "(copy." + row.Member + ", " + row.Member + ");");
        }

        source.Close();
        source.Close();
        return source.ToString();
    }

    private static string Helper(SchemaRow row) => CSharpValues.Helper(row, "Copy");
}
