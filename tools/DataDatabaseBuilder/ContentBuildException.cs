namespace DataDatabaseBuilder;

/// <summary>The content sources hold problems; nothing was written.</summary>
public sealed class ContentBuildException : Exception
{
    public const string MessageHeader = "The persistent data content has problems:";

    public ContentBuildException(IReadOnlyList<string> problems)
        : base(MessageHeader + Environment.NewLine + string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
