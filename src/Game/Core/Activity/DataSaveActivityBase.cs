namespace Quillmaze.Core;

/// <summary>What every activity record can do; the runtimes call their own record directly.</summary>
public interface DataSaveActivityBase
{
    void ActivityStart();

    bool IsComplete();
}
