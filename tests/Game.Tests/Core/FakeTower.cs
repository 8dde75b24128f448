using Quillmaze.Core;

namespace Quillmaze.Game.Tests.Core;

/// <summary>Tower progress held in memory, counting its saves.</summary>
public sealed class FakeTower : ITowerVideoProgress
{
    public int ClaimedFloor { get; set; }

    public int CurrProgress { get; set; }

    public int Saves { get; private set; }

    public void SaveProgress() => Saves++;
}
