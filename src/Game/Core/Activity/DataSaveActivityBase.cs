namespace Quillmaze.Core;

/// <summary>What every activity record can do; the runtimes call their own record directly.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "IDE1006", Justification = "Named by the game's design.")]
public interface DataSaveActivityBase
{
    void ActivityStart();

    bool IsComplete();
}
