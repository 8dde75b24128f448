using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmaze.Platform.Rendering;

/// <summary>Makes a one-channel texture read as white with its channel as alpha, which is what a grey and
/// alpha upload of coverage gives, at half the memory. raylib has no call for a texture's channel order,
/// so this goes to the GL library's own entry points; when they cannot be reached, or the driver does not
/// keep the order, the caller uploads grey and alpha as before.</summary>
internal static unsafe class GlCoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int Red = 0x1903;
    private const int One = 1;

    private static bool resolved;
    private static delegate* unmanaged<int, int, int*, void> setParameters;
    private static delegate* unmanaged<int, int, int*, void> getParameters;

    /// <summary>Sets the order on the texture and reads it back; false leaves the texture as it was loaded.</summary>
    public static bool TryApply(uint textureId)
    {
        if (textureId == 0 || !Resolve())
        {
            return false;
        }

        var wanted = stackalloc int[] { One, One, One, Red };
        var kept = stackalloc int[4];
        Rlgl.EnableTexture(textureId);
        setParameters(Texture2D, TextureSwizzleRgba, wanted);
        getParameters(Texture2D, TextureSwizzleRgba, kept);
        Rlgl.DisableTexture();
        return new ReadOnlySpan<int>(wanted, 4).SequenceEqual(new ReadOnlySpan<int>(kept, 4));
    }

    private static bool Resolve()
    {
        if (!resolved)
        {
            resolved = true;
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (NativeLibrary.TryLoad(library, out var gl)
                && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var set)
                && NativeLibrary.TryGetExport(gl, "glGetTexParameteriv", out var get))
            {
                setParameters = (delegate* unmanaged<int, int, int*, void>)set;
                getParameters = (delegate* unmanaged<int, int, int*, void>)get;
            }
        }

        return setParameters != null;
    }
}
