namespace Quillmaze.Platform.Assets;

/// <summary>A typed outstanding load; <see cref="Asset"/> is set on success.</summary>
public sealed class AssetRequest<T> : AssetRequest
    where T : Asset
{
    private readonly Action<T?>? done;

    internal AssetRequest(string path, int frame, Action<T?>? done)
        : base(path, typeof(T), frame) => this.done = done;

    public T? Asset => Result as T;

    private protected override void Invoke(Asset? asset) => done?.Invoke(asset as T);
}
