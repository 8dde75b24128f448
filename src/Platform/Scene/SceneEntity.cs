using System.Runtime.CompilerServices;

namespace Quillmaze.Platform.Scene;

/// <summary>Base of scene objects and components. Once destroyed (at the end of the frame in which
/// it was destroyed) an entity compares equal to null with <c>==</c> and <c>!=</c>, so
/// <c>if (image != null)</c> reads "still exists". <c>is null</c>, <c>?.</c> and <c>??</c> see the
/// plain reference; use <see cref="Exists"/> or <see cref="IsDestroyed"/> there.</summary>
public abstract class SceneEntity
{
    /// <summary>True once the destruction has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live entity: not null and not destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneEntity? entity)
        => entity is not null && !entity.IsDestroyed;

    public static bool operator ==(SceneEntity? a, SceneEntity? b)
    {
        var aLive = Exists(a);
        var bLive = Exists(b);
        if (!aLive || !bLive)
        {
            return aLive == bLive;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneEntity? a, SceneEntity? b) => !(a == b);

    public static implicit operator bool(SceneEntity? entity) => Exists(entity);

    /// <summary>Reference identity, so entities work as dictionary keys after destruction too.</summary>
    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
