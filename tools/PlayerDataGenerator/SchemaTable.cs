/*
 * Turns the text of the schema table into checked rows, and collects malformed lines instead of
 * throwing on them. Parse is the way in: one pass over the lines hands directives to ReadOrder and
 * ReadNames and data rows to AddRow, whose checks return the first problem as text, or null.
 * Groups named by directives are checked after that pass, because a directive may stand above the
 * rows it names. A row with a problem goes into Errors and not into Rows, so Rows is complete only
 * when Errors is empty.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;

namespace PlayerDataGenerator;

/// <summary>
/// The parsed schema table: its rows in order, the group orders of the layers that walk groups differently,
/// the namespaces the value types need, and every malformed line found.
/// </summary>
internal sealed class SchemaTable
{
    public const string OrderDirective = "@order ";
    public const string UsingDirective = "@using ";
    public const string NameDirective = "@name ";

    private static readonly Regex Identifier = new("^[A-Za-z_][A-Za-z0-9_]*$");
    private static readonly Regex WholeNumber = new("^-?[0-9]+$");
    private static readonly Regex KeyText = new("^[A-Z][A-Z0-9_]*$");
    /// <summary>
    /// One asterisk at most, and at the end: 'Shop*' matches, 'Shop**' does not. Group keeps the
    /// asterisk, so 'Shop' and 'Shop*' count as two different groups below.
    /// </summary>
    private static readonly Regex GroupText = new(@"^[A-Za-z][A-Za-z0-9]*\*?$");
    private static readonly Regex TypeText = new(@"^[A-Za-z_][A-Za-z0-9_.<>, ]*$");
    private static readonly Regex NamespaceText = new(@"^[A-Za-z_][A-Za-z0-9_.]*$");

    private SchemaTable()
    {
    }

    public List<SchemaRow> Rows { get; } = new();

    public Dictionary<string, string[]> Orders { get; } = new(StringComparer.Ordinal);

    public List<string> Usings { get; } = new();

    /// <summary>Per layer, the group operations whose names the table gives rather than the layer's rule.</summary>
    public Dictionary<string, Dictionary<string, string>> Names { get; } = new(StringComparer.Ordinal);

    /// <summary>The name the table gives a layer's operation for the group, or null when the layer's rule names it.</summary>
    public string? NameFor(string layer, string group) =>
        Names.TryGetValue(layer, out var names) && names.TryGetValue(group, out var name) ? name : null;

    /// <summary>
    /// Not sorted by line: what the pass over the lines finds comes first, then the unknown or
    /// repeated groups of order lines, then the unknown groups of name lines.
    /// </summary>
    public List<SchemaError> Errors { get; } = new();

    public IEnumerable<SchemaRow> Members => Rows.Where(row => row.HasMember);

    /// <summary>The groups in the order of their first row.</summary>
    public IEnumerable<string> Groups => Members.Select(row => row.Group).Distinct();

    /// <summary>The groups as a layer walks them: its order line when the table has one, else the rows' order.</summary>
    public IEnumerable<string> GroupsFor(string layer) => Orders.TryGetValue(layer, out var order) ? order : Groups;

    public static SchemaTable Parse(string text)
    {
        var table = new SchemaTable();
        string[]? header = null;
        var orderLines = new List<(int Line, string Layer, string[] Groups)>();
        var nameLines = new List<(int Line, string Layer, string[] Groups)>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var lineNumber = index + 1;
            var line = lines[index].Trim();
            if (line.Length == 0 || line.StartsWith("#", StringComparison.Ordinal))
            {
                continue;
            }

            if (line.StartsWith(OrderDirective, StringComparison.Ordinal))
            {
                table.ReadOrder(lineNumber, line, orderLines);
                continue;
            }

            if (line.StartsWith(NameDirective, StringComparison.Ordinal))
            {
                table.ReadNames(lineNumber, line, nameLines);
                continue;
            }

            if (line.StartsWith(UsingDirective, StringComparison.Ordinal))
            {
                var name = line.Substring(UsingDirective.Length).Trim();
                if (NamespaceText.IsMatch(name))
                {
                    table.Usings.Add(name);
                }
                else
                {
                    table.Error(lineNumber, line, "the namespace is not a dotted name");
                }

                continue;
            }

            // The length test stops a lone '|', which both starts and ends with the bar and would
            // give Substring a length of -1. An unknown directive also ends here, since it does
            // not start with '|'.
            if (!line.StartsWith("|", StringComparison.Ordinal) || !line.EndsWith("|", StringComparison.Ordinal) || line.Length < 2)
            {
                table.Error(lineNumber, line, "a row starts and ends with '|'");
                continue;
            }

            var cells = line.Substring(1, line.Length - 2).Split('|').Select(cell => cell.Trim()).ToArray();
            // Skips a rule line such as '|---|:--:|', where the cells hold nothing but '-' and ':'
            // and none is empty. This has to come before the header test, or a rule line above the
            // header would be taken for it.
            if (cells.All(cell => cell.Length > 0 && cell.Trim('-', ':').Length == 0))
            {
                continue;
            }

            // The first row that is not a rule line names the columns, so they may stand in any
            // order. A missing required column is reported but parsing goes on; Cell then reads it
            // as empty, and later rows may report problems of their own.
            if (header is null)
            {
                header = cells;
                foreach (var missing in SchemaColumns.Required.Where(column => !cells.Contains(column)))
                {
                    table.Error(lineNumber, line, "the header lacks the column '" + missing + "'");
                }

                continue;
            }

            if (cells.Length != header.Length)
            {
                // With unequal counts the cells cannot be matched to their columns, so the row is
                // dropped. Its key cell names it in the error where there is one, else the whole
                // line does.
                var keyColumn = Array.IndexOf(header, SchemaColumns.Key);
                var rowName = keyColumn >= 0 && keyColumn < cells.Length && cells[keyColumn].Length > 0 ? cells[keyColumn] : line;
                table.Error(lineNumber, rowName, "the row has " + cells.Length + " cells, the header " + header.Length);
                continue;
            }

            var byColumn = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var column = 0; column < header.Length; column++)
            {
                byColumn[header[column]] = cells[column];
            }

            table.AddRow(new SchemaRow(lineNumber, byColumn));
        }

        if (header is null)
        {
            table.Error(lines.Length, string.Empty, "the table has no header row");
        }

        // These wait until the rows are in, since Groups is built from accepted rows. A group
        // whose rows were all refused is therefore reported here as having no row.
        table.CheckOrders(orderLines);
        table.CheckGroupsNamed(nameLines);
        return table;
    }

    private void ReadOrder(int line, string text, List<(int Line, string Layer, string[] Groups)> orderLines)
    {
        var body = text.Substring(OrderDirective.Length);
        var colon = body.IndexOf(':');
        var layer = colon < 0 ? string.Empty : body.Substring(0, colon).Trim();
        // A missing colon leaves the layer empty, which the pattern refuses, so one test covers
        // both mistakes and the Substring below starts after a real colon.
        if (!Identifier.IsMatch(layer))
        {
            Error(line, text, "an order line reads '@order <layer>: <group> <group> ...'");
            return;
        }

        var groups = body.Substring(colon + 1).Split(new[] { ' ' }, StringSplitOptions.RemoveEmptyEntries);
        if (Orders.ContainsKey(layer))
        {
            Error(line, text, "the layer '" + layer + "' has a second order line");
            return;
        }

        Orders[layer] = groups;
        orderLines.Add((line, layer, groups));
    }

    private void ReadNames(int line, string text, List<(int Line, string Layer, string[] Groups)> nameLines)
    {
        var body = text.Substring(NameDirective.Length);
        var colon = body.IndexOf(':');
        var layer = colon < 0 ? string.Empty : body.Substring(0, colon).Trim();
        if (!Identifier.IsMatch(layer) || Names.ContainsKey(layer))
        {
            Error(line, text, "a name line reads '@name <layer>: <group>=<operation> ...', one per layer");
            return;
        }

        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // A bad pair is reported and skipped while the line's other pairs still count. With 'A=Foo
        // A=Bar B', A keeps Foo, and both 'A=Bar' and 'B' are reported.
        foreach (var pair in body.Substring(colon + 1).Split(new[] { ' ' }, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length != 2 || !GroupText.IsMatch(parts[0]) || !Identifier.IsMatch(parts[1]) || names.ContainsKey(parts[0]))
            {
                Error(line, "@name " + layer, "'" + pair + "' is not <group>=<operation> for a group not yet named");
                continue;
            }

            names[parts[0]] = parts[1];
        }

        Names[layer] = names;
        nameLines.Add((line, layer, names.Keys.ToArray()));
    }

    private void CheckGroupsNamed(List<(int Line, string Layer, string[] Groups)> nameLines)
    {
        // Groups keep their asterisk here, so a directive has to write a custom group as 'Shop*';
        // plain 'Shop' does not match it.
        var known = new HashSet<string>(Groups, StringComparer.Ordinal);
        foreach (var (line, layer, groups) in nameLines)
        {
            foreach (var group in groups.Where(group => !known.Contains(group)))
            {
                Error(line, "@name " + layer, "the group '" + group + "' has no row");
            }
        }
    }

    private void CheckOrders(List<(int Line, string Layer, string[] Groups)> orderLines)
    {
        var known = new HashSet<string>(Groups, StringComparer.Ordinal);
        foreach (var (line, layer, groups) in orderLines)
        {
            foreach (var group in groups.Where(group => !known.Contains(group)))
            {
                Error(line, "@order " + layer, "the group '" + group + "' has no row");
            }

            foreach (var group in groups.GroupBy(group => group).Where(same => same.Count() > 1))
            {
                Error(line, "@order " + layer, "the group '" + group.Key + "' is named twice");
            }
        }
    }

    private void AddRow(SchemaRow row)
    {
        // A row with a group but no member is checked as a member row, so a forgotten member is
        // reported as that and not as a stray cell beside a key.
        var problem = row.HasMember || row.Group.Length > 0 ? CheckMember(row) : CheckKeyOnly(row);
        // Uniqueness is tested against accepted rows, so a key whose first row was refused is
        // still free for a later one.
        if (problem is null && Rows.Any(other => other.Key == row.Key))
        {
            problem = "the key is used by an earlier row";
        }

        if (problem is null && row.HasMember && Rows.Any(other => other.Member == row.Member))
        {
            problem = "the member is used by an earlier row";
        }

        if (problem is null)
        {
            Rows.Add(row);
        }
        else
        {
            Error(row.Line, row.Key.Length > 0 ? row.Key : row.Member, problem);
        }
    }

    private static string? CheckKeyOnly(SchemaRow row)
    {
        if (!KeyText.IsMatch(row.Key))
        {
            return "the key is not upper-case words joined by '_'";
        }

        var filled = row.Cells.Where(cell => cell.Key != SchemaColumns.Key && cell.Value.Length > 0).Select(cell => cell.Key).FirstOrDefault();
        return filled is null ? null : "a key without a member fills no other cell, but '" + filled + "' is filled";
    }

    /// <summary>
    /// Returns the first problem found, or null. The kind is settled before the chained checks at
    /// the end, because FamiliesOf and Shape choose their answers by it.
    /// </summary>
    private static string? CheckMember(SchemaRow row)
    {
        if (!KeyText.IsMatch(row.Key))
        {
            return "the key is not upper-case words joined by '_'";
        }

        if (!GroupText.IsMatch(row.Group))
        {
            return "the group is a name, with '*' when it is custom";
        }

        if (!Identifier.IsMatch(row.Member))
        {
            return "the member is not an identifier";
        }

        if (!Identifier.IsMatch(row.Name))
        {
            return "the name is not an identifier";
        }

        var saver = row.Cell(SchemaColumns.Saver);
        if (saver.Length > 0 && saver != SchemaColumns.NoSaver && !Identifier.IsMatch(saver))
        {
            return "the saver's name is not an identifier";
        }

        if (row.Kind != SchemaColumns.KindValue && row.Kind != SchemaColumns.KindList && row.Kind != SchemaColumns.KindDictionary)
        {
            return "the kind is 'value', 'list' or 'dict', not '" + row.Kind + "'";
        }

        if (!TypeText.IsMatch(row.ValueType))
        {
            return "the value type is missing or not a type name";
        }

        if (row.Kind == SchemaColumns.KindDictionary ? !TypeText.IsMatch(row.KeyType) : row.KeyType.Length > 0)
        {
            return "a dictionary, and only a dictionary, has a key type";
        }

        return CheckGetter(row) ?? CheckStoreAndDefault(row) ?? CheckLayers(row);
    }

    private static string? CheckLayers(SchemaRow row)
    {
        var subscribe = row.SubscribeOperation;
        // A custom row must fill the cell, since blank fails the identifier test. A generated row
        // takes its operation's name from its group, so it may hold nothing but NoSubscription.
        // The 'Custom' prefix keeps the written names apart from the 'SubscribeForSave_' names
        // built from groups.
        if (row.IsCustom
            ? subscribe != SchemaColumns.NoSubscription && !(Identifier.IsMatch(subscribe) && subscribe.StartsWith("Custom", StringComparison.Ordinal))
            : subscribe.Length > 0 && subscribe != SchemaColumns.NoSubscription)
        {
            return "subscribe is '-' or, for a custom row, its Custom... operation; blank for a subscribed generated row";
        }

        var walkedBy = row.Cell(SchemaColumns.WalkedBy);
        // A blank cell splits into nothing and passes, as it stands for all layers. A misspelt
        // layer has to be caught here, because IsWalkedBy would simply answer false for the layer
        // that was meant.
        var unknown = walkedBy.Split(new[] { ' ' }, StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(layer => Array.IndexOf(SchemaColumns.WalkingLayers, layer) < 0);
        if (unknown is not null)
        {
            return "walkedBy names layers among " + string.Join(" ", SchemaColumns.WalkingLayers) + ", not '" + unknown + "'";
        }

        var reset = row.Cell(SchemaColumns.Reset);
        // Narrower than the default column: a number is not accepted. A whole-number value with
        // default '5' leaves this blank and gets its 5 back through ResetValue.
        if (reset.Length > 0 && !IsDefaultForm(reset))
        {
            return "the reset is blank, 'new', a quoted text or a [list]";
        }

        return CheckMutator(row) ?? ResolverCodes.Check(row);
    }

    private static string? CheckMutator(SchemaRow row)
    {
        var mutator = row.Cell(SchemaColumns.Mutator);
        if (mutator.Length > 0 && mutator != SchemaColumns.NoMutator && !Identifier.IsMatch(mutator))
        {
            return "mutator is blank, '-' or the name the mutator's operations carry";
        }

        var written = row.Cell(SchemaColumns.Mutate);
        if (row.MutatorName is null)
        {
            return written.Length == 0 ? null : "mutate lists operations but mutator is '-'";
        }

        // When mutate is blank, MutatorOperations supplies the shape's own list, and the checks
        // run on that. The shape follows the value type too: a dictionary of numbers is a
        // ShapeNumberMap, another dictionary a ShapeMap.
        var allowed = SchemaColumns.AllowedOperationsOf(row.Shape);
        var foreign = row.MutatorOperations.FirstOrDefault(operation => Array.IndexOf(allowed, operation) < 0);
        if (foreign is not null)
        {
            return "the mutator family '" + foreign + "' is not one of a " + row.Shape + " (" + string.Join(" ", allowed) + ")";
        }

        return row.MutatorOperations.Distinct().Count() == row.MutatorOperations.Length ? null : "mutate names a family twice";
    }

    /// <summary>
    /// Tests the outer form, not what stands inside. The length test serves the quoted case, where
    /// a lone quote mark would count as both start and end; '[' and ']' differ, so a bracketed
    /// value has two characters anyway.
    /// </summary>
    private static bool IsDefaultForm(string value) =>
        value == SchemaColumns.DefaultNew
        || (value.Length >= 2 && value.StartsWith("\"", StringComparison.Ordinal) && value.EndsWith("\"", StringComparison.Ordinal))
        || (value.StartsWith("[", StringComparison.Ordinal) && value.EndsWith("]", StringComparison.Ordinal));

    private static string? CheckGetter(SchemaRow row)
    {
        if (row.Getter.Length > 0 && !Identifier.IsMatch(row.Getter))
        {
            return "the getter's name is not an identifier";
        }

        if (row.Getter.Length == 0 && row.Cell(SchemaColumns.Families).Length > 0)
        {
            return "families are listed but the getter's name is missing";
        }

        var allowed = SchemaColumns.FamiliesOf(row.Kind);
        var foreign = row.Families.FirstOrDefault(family => Array.IndexOf(allowed, family) < 0);
        if (foreign is not null)
        {
            return "the family '" + foreign + "' is not one of a " + row.Kind;
        }

        // 'yes' needs the family that reads the member: GetValue for a value, GetReactiveProperty
        // for a list or dictionary. HasFamily is false without a getter name, so 'yes' demands
        // that as well. Other text is taken as a reader's name and has to be an identifier.
        var byKey = row.ByKey;
        if (byKey == SchemaColumns.ByKeyYes)
        {
            var reader = row.Kind == SchemaColumns.KindValue ? SchemaColumns.GetValue : SchemaColumns.GetReactiveProperty;
            return row.HasFamily(reader) ? null : "'yes' in byKey needs the getter's " + reader + " family";
        }

        return byKey.Length == 0 || Identifier.IsMatch(byKey) ? null : "byKey is 'yes', a reader's name, or blank";
    }

    private static string? CheckStoreAndDefault(SchemaRow row)
    {
        var store = row.Cell(SchemaColumns.Store);
        if (store.Length > 0 && store != SchemaColumns.StoreLocal)
        {
            return "the store is 'local' or blank";
        }

        var value = row.Cell(SchemaColumns.Default);
        // For a whole-number value '-5' passes and '1.5' fails. A list or dictionary is refused a
        // bare number even when its values are whole numbers.
        var valid = value.Length == 0 || IsDefaultForm(value) || (row.Kind == SchemaColumns.KindValue && CSharpTypes.IsWholeNumber(row.ValueType) && WholeNumber.IsMatch(value));
        return valid ? null : "the default is blank, 'new', a quoted text, a [list] or, for a whole-number value, a number";
    }

    private void Error(int line, string row, string message) => Errors.Add(new SchemaError(line, row, message));
}
