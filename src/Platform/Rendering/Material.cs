using System.Numerics;
using Quillmaze.Platform.Assets;

namespace Quillmaze.Platform.Rendering;

/// <summary>How a surface looks: base colour (RGBA, 0..1), optional texture, lighting, emission and
/// transparency. Shared by every renderer that uses it; a renderer changes its own colour through
/// <see cref="MeshRenderer.ColorOverride"/> and <see cref="Renderer.Tint"/> instead of cloning.</summary>
public sealed class Material
{
    private Vector4 baseColor = Vector4.One;
    private Texture? texture;
    private Vector3 emission;
    private bool lit = true;
    private bool transparent;
    private BlendMode blend;
    private float specular = 0.25f;
    private int version;

    public Material()
        : this("Material")
    {
    }

    public Material(string name) => Name = name;

    public Material(string name, Vector4 baseColor)
    {
        Name = name;
        BaseColor = baseColor;
    }

    /// <summary>A loud magenta for surfaces whose material could not be found, so the fault shows on screen.
    /// Shared; do not change it.</summary>
    public static Material Fallback { get; } = new("Fallback", new Vector4(1f, 0f, 0.85f, 1f)) { Specular = 0f };

    public string Name { get; set; }

    /// <summary>Grows with every change of how the surface looks, so cached draws know to refresh.</summary>
    internal int Version => version;

    private static int edits;

    /// <summary>Grows with every change of any material: materials do not know their renderers, so a render
    /// system that sees it move looks at every renderer again.</summary>
    internal static int Edits => Volatile.Read(ref edits);

    private void Edit<T>(ref T field, T value)
    {
        if (ChangeCount.Assign(ref field, value, ref version))
        {
            Interlocked.Increment(ref edits);
        }
    }

    public Vector4 BaseColor
    {
        get => baseColor;
        set => Edit(ref baseColor, value);
    }

    /// <summary>Multiplied with the base colour; null draws the colour alone.</summary>
    public Texture? Texture
    {
        get => texture;
        set => Edit(ref texture, value);
    }

    /// <summary>Light the surface gives off regardless of the lights (RGB).</summary>
    public Vector3 Emission
    {
        get => emission;
        set => Edit(ref emission, value);
    }

    /// <summary>Shaded by the world's light; unlit surfaces show their colour as it is.</summary>
    public bool Lit
    {
        get => lit;
        set => Edit(ref lit, value);
    }

    /// <summary>Drawn in the transparent queue (back to front, no depth writes) even at full alpha.</summary>
    public bool Transparent
    {
        get => transparent;
        set => Edit(ref transparent, value);
    }

    public BlendMode Blend
    {
        get => blend;
        set => Edit(ref blend, value);
    }

    /// <summary>Strength of the soft highlight (0 for none).</summary>
    public float Specular
    {
        get => specular;
        set => Edit(ref specular, value);
    }

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        BaseColor = BaseColor,
        Texture = Texture,
        Emission = Emission,
        Lit = Lit,
        Transparent = Transparent,
        Blend = Blend,
        Specular = Specular,
    };

    /// <summary>A colour from 0..255 channels.</summary>
    public static Vector4 Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public override string ToString() => $"Material({Name})";
}
