namespace Quillmaze.Core;

/// <summary>The first level's tutorial (finger from the first block to its exit); its drawing comes with
/// the in-game screen, until then it waits unseen.</summary>
public class GuideFirst : GuideBase
{
    public override bool CheckAppear() => false;
}
