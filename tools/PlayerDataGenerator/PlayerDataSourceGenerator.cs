using System;
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace PlayerDataGenerator;

/// <summary>
/// Reads the player-data schema table (an additional file) and generates every per-member operation from it.
/// A malformed line is an error naming the line and its row, and nothing is generated until the table reads.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class PlayerDataSourceGenerator : IIncrementalGenerator
{
    public const string TableFileName = "PlayerDataSchema.txt";
    public const string DiagnosticId = "PDS001";

    private static readonly DiagnosticDescriptor MalformedRow = new(
        DiagnosticId,
        "Malformed player-data schema row",
        "Player-data schema line {0} ({1}): {2}",
        "PlayerDataSchema",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var tables = context.AdditionalTextsProvider
            .Where(file => string.Equals(Path.GetFileName(file.Path), TableFileName, StringComparison.Ordinal))
            .Select((file, cancellation) => (file.Path, Text: file.GetText(cancellation)?.ToString() ?? string.Empty));
        context.RegisterSourceOutput(tables, static (output, table) => Generate(output, table.Path, table.Text));
    }

    private static void Generate(SourceProductionContext output, string path, string text)
    {
        var table = SchemaTable.Parse(text);
        if (table.Errors.Count > 0)
        {
            var lines = SourceText.From(text).Lines;
            foreach (var error in table.Errors)
            {
                var line = Math.Max(0, Math.Min(error.Line - 1, lines.Count - 1));
                var span = lines.Count == 0 ? default : lines[line].Span;
                var position = new LinePositionSpan(new LinePosition(line, 0), new LinePosition(line, span.Length));
                output.ReportDiagnostic(Diagnostic.Create(MalformedRow, Location.Create(path, span, position), error.Line, error.Row, error.Message));
            }

            return;
        }

        output.AddSource(ModelEmitter.FileName, ModelEmitter.Emit(table));
        output.AddSource(KeysEmitter.FileName, KeysEmitter.Emit(table));
        output.AddSource(KeyTypesEmitter.FileName, KeyTypesEmitter.Emit(table));
        output.AddSource(GetterEmitter.FileName, GetterEmitter.Emit(table));
        output.AddSource(KeyValueGetterEmitter.FileName, KeyValueGetterEmitter.Emit(table));
        output.AddSource(LoaderEmitter.FileName, LoaderEmitter.Emit(table));
        output.AddSource(SaverEmitter.FileName, SaverEmitter.Emit(table));
        output.AddSource(SubscribeEmitter.FileName, SubscribeEmitter.Emit(table));
        output.AddSource(ResetterEmitter.FileName, ResetterEmitter.Emit(table));
        output.AddSource(CopyEmitter.FileName, CopyEmitter.Emit(table));
        output.AddSource(MutatorEmitter.FileName, MutatorEmitter.Emit(table));
        output.AddSource(ResolverEmitter.FileName, ResolverEmitter.Emit(table));
    }
}
