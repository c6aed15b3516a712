using Engine.Core;

namespace Mewbrew;

/// <summary>The authored alternate-clear entries of the play scene.</summary>
public sealed class SolitaireTutorialAlternateClearDataSource : DataAsset
{
    public List<SolitaireTutorialAlternateClearData> datas = new();
}
