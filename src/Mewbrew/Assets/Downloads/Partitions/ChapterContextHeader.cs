using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>Names the chapter partitions' context in asset requests.</summary>
public sealed class ChapterContextHeader : IContextHeaderProvider
{
    public const string CHAPTER_HEADER = "chapter";

    public string GetContextHeader() => CHAPTER_HEADER;
}
