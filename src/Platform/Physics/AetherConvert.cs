using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Quillmaze.Platform.Physics;

/// <summary>The only place where engine vectors meet ours. The engine's plane is the board plane
/// as it stands (x right, y up, world units), so no axis or scale changes.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this NVector2 v) => new(v.X, v.Y);

    public static NVector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
