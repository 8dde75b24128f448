using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Assets;

/// <summary>An outstanding load. Yield it from a routine to wait for the completion.</summary>
public abstract class AssetRequest : RoutineWait
{
    internal AssetRequest(string path, Type type, int frame)
    {
        RequestPath = path;
        AssetType = type;
        Frame = frame;
    }

    public string RequestPath { get; }

    public Type AssetType { get; }

    public bool Completed { get; private set; }

    /// <summary>The loaded asset, or null before completion and after a failed load.</summary>
    public Asset? Result { get; private set; }

    internal int Frame { get; }

    internal void Complete(Asset? asset)
    {
        Completed = true;
        Result = asset;
        Invoke(asset);
    }

    private protected abstract void Invoke(Asset? asset);

    protected internal override bool IsDone(GameTime time) => Completed;
}
