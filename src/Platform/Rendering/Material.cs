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

    public Vector4 BaseColor
    {
        get => baseColor;
        set => ChangeCount.Assign(ref baseColor, value, ref version);
    }

    /// <summary>Multiplied with the base colour; null draws the colour alone.</summary>
    public Texture? Texture
    {
        get => texture;
        set => ChangeCount.Assign(ref texture, value, ref version);
    }

    /// <summary>Light the surface gives off regardless of the lights (RGB).</summary>
    public Vector3 Emission
    {
        get => emission;
        set => ChangeCount.Assign(ref emission, value, ref version);
    }

    /// <summary>Shaded by the world's light; unlit surfaces show their colour as it is.</summary>
    public bool Lit
    {
        get => lit;
        set => ChangeCount.Assign(ref lit, value, ref version);
    }

    /// <summary>Drawn in the transparent queue (back to front, no depth writes) even at full alpha.</summary>
    public bool Transparent
    {
        get => transparent;
        set => ChangeCount.Assign(ref transparent, value, ref version);
    }

    public BlendMode Blend
    {
        get => blend;
        set => ChangeCount.Assign(ref blend, value, ref version);
    }

    /// <summary>Strength of the soft highlight (0 for none).</summary>
    public float Specular
    {
        get => specular;
        set => ChangeCount.Assign(ref specular, value, ref version);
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
