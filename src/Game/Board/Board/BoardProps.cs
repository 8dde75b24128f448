using System.Numerics;
using Quillmaze.Platform.Rendering;

namespace Quillmaze.Board;

/// <summary>The meshes of the mechanic props (key, padlock, chain link, scissors, bomb, rope, star, gate bars,
/// ice caps), built once per board picture and kept in its mesh cache. Props lie on the plane z = 0 and
/// rise toward the viewer (−z), centred on the origin.</summary>
public static class BoardProps
{
    public static Mesh Key(MeshCache m) => m.GetOrAdd("Prop_Key", () =>
    {
        var bow = MeshBuilder.Torus(0.3f, 0.11f, 20, 8, name: "KeyBow");
        var shaft = MeshBuilder.RoundedBox(new Vector3(1.0f, 0.18f, 0.2f), 0.05f, "KeyShaft", 1, 2);
        var tooth = MeshBuilder.RoundedBox(new Vector3(0.14f, 0.3f, 0.2f), 0.04f, "KeyTooth", 1, 2);
        return MeshBuilder.Merge(
            "Prop_Key",
            (bow, Matrix4x4.CreateTranslation(-0.5f, 0f, -0.1f)),
            (shaft, Matrix4x4.CreateTranslation(0.28f, 0f, 0f)),
            (tooth, Matrix4x4.CreateTranslation(0.62f, -0.2f, 0f)),
            (tooth, Matrix4x4.CreateTranslation(0.38f, -0.17f, 0f)));
    });

    public static Mesh LockBody(MeshCache m) => m.GetOrAdd("Prop_LockBody", () => MeshBuilder.RoundedBox(new Vector3(1.15f, 0.95f, 0.5f), 0.16f, "Prop_LockBody", 2, 4));

    public static Mesh LockShackle(MeshCache m) => m.GetOrAdd("Prop_LockShackle", () =>
    {
        var arch = MeshBuilder.Torus(0.34f, 0.1f, 14, 8, 180f, "ShackleArch");
        var leg = MeshBuilder.Cylinder(0.1f, 0.28f, 10, "ShackleLeg");
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return MeshBuilder.Merge(
            "Prop_LockShackle",
            (arch, Matrix4x4.CreateTranslation(0f, 0.28f, 0f)),
            (leg, upright * Matrix4x4.CreateTranslation(0.34f, 0.28f, 0f)),
            (leg, upright * Matrix4x4.CreateTranslation(-0.34f, 0.28f, 0f)));
    });

    /// <summary>A chain link along x, 0.56 long.</summary>
    public static Mesh Link(MeshCache m) => m.GetOrAdd("Prop_Link", () =>
        MeshBuilder.Merge("Prop_Link", (MeshBuilder.Torus(0.18f, 0.065f, 16, 6, name: "Link"), Matrix4x4.CreateScale(1.55f, 1f, 1f))));

    /// <summary>The steel blades of the scissors, points toward +y.</summary>
    public static Mesh ScissorBlades(MeshCache m) => m.GetOrAdd("Prop_ScissorBlades", () =>
    {
        var blade = MeshBuilder.RoundedBox(new Vector3(0.3f, 0.95f, 0.12f), 0.1f, "Blade", 1, 3);
        var pin = MeshBuilder.Cylinder(0.08f, 0.26f, 10, "Pin");
        return MeshBuilder.Merge(
            "Prop_ScissorBlades",
            (blade, Matrix4x4.CreateTranslation(0f, 0.42f, 0f) * Matrix4x4.CreateRotationZ(0.3f)),
            (blade, Matrix4x4.CreateTranslation(0f, 0.42f, -0.12f) * Matrix4x4.CreateRotationZ(-0.3f)),
            (pin, Matrix4x4.Identity));
    });

    /// <summary>The two finger rings of the scissors, below the pin.</summary>
    public static Mesh ScissorHandles(MeshCache m) => m.GetOrAdd("Prop_ScissorHandles", () =>
    {
        var ring = MeshBuilder.Torus(0.2f, 0.075f, 16, 6, name: "Handle");
        return MeshBuilder.Merge(
            "Prop_ScissorHandles",
            (ring, Matrix4x4.CreateTranslation(0.24f, -0.36f, -0.06f)),
            (ring, Matrix4x4.CreateTranslation(-0.24f, -0.36f, -0.06f)));
    });

    /// <summary>A flat triangle of unit size pointing along +x (the way out on a gate).</summary>
    public static Mesh Pointer(MeshCache m) => m.GetOrAdd("Prop_Pointer", () => MeshBuilder.Cylinder(0.5f, 1f, 3, "Prop_Pointer"));

    /// <summary>A flat round badge of unit diameter that props sit on, so they read on any block colour.</summary>
    public static Mesh Badge(MeshCache m) => m.GetOrAdd("Prop_Badge", () => MeshBuilder.Cylinder(0.5f, 1f, 24, "Prop_Badge"));

    public static Mesh Sphere(MeshCache m) => m.GetOrAdd("Prop_Sphere", () => MeshBuilder.Sphere(0.5f, 10, 16, "Prop_Sphere"));

    public static Mesh Fuse(MeshCache m) => m.GetOrAdd("Prop_Fuse", () =>
    {
        var cap = MeshBuilder.Cylinder(0.2f, 0.16f, 12, "FuseCap");
        var cord = MeshBuilder.Cylinder(0.06f, 0.34f, 8, "FuseCord");
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        return MeshBuilder.Merge(
            "Prop_Fuse",
            (cap, upright),
            (cord, upright * Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(0f, 0.14f, 0f)));
    });

    public static Mesh Star(MeshCache m) => m.GetOrAdd("Prop_Star", () => MeshBuilder.Star(0.62f, 0.27f, 0.32f, 5, "Prop_Star"));

    /// <summary>A rope across a block of <paramref name="columns"/> cells, centred on the origin along x.</summary>
    public static Mesh Rope(MeshCache m, int columns, float unit) => m.GetOrAdd(new MeshKey("Prop_Rope", 0, columns, null, unit), static (k, _) =>
        MeshBuilder.Rope(RopeLength(k.Columns, k.Size), RopeRadius, 3, 1.6f, 16 * k.Columns, 10, "Prop_Rope_" + k.Columns));

    /// <summary>Half such a rope, from x = 0 to the right end (a cut piece; turned round for the left one).</summary>
    public static Mesh RopeHalf(MeshCache m, int columns, float unit) => m.GetOrAdd(new MeshKey("Prop_RopeHalf", 0, columns, null, unit), static (k, _) =>
    {
        var half = RopeLength(k.Columns, k.Size) / 2f;
        return MeshBuilder.Merge("Prop_RopeHalf_" + k.Columns, (MeshBuilder.Rope(half, RopeRadius, 3, 1.6f, 8 * k.Columns, 10, "Half"), Matrix4x4.CreateTranslation(half / 2f, 0f, 0f)));
    });

    public const float RopeRadius = 0.27f;

    public static float RopeLength(int columns, float unit) => (columns * unit) - 0.2f;

    /// <summary>A flat double arrow along x, 1.6 long (the move axis of a block).</summary>
    public static Mesh Arrow(MeshCache m) => m.GetOrAdd("Prop_Arrow", () =>
    {
        var shaft = MeshBuilder.RoundedBox(new Vector3(1.1f, 0.16f, 0.08f), 0.05f, "ArrowShaft", 1, 2);
        var head = MeshBuilder.Cylinder(0.3f, 0.08f, 3, "ArrowHead");
        return MeshBuilder.Merge(
            "Prop_Arrow",
            (shaft, Matrix4x4.Identity),
            (head, Matrix4x4.CreateTranslation(0.62f, 0f, 0f)),
            (head, Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateTranslation(-0.62f, 0f, 0f)));
    });

    /// <summary>One upright gate bar of unit height (z = 0 to −1).</summary>
    public static Mesh Bar(MeshCache m) => m.GetOrAdd("Prop_Bar", () => MeshBuilder.Cylinder(0.5f, 1f, 10, "Prop_Bar"));

    /// <summary>A frosted cap over a whole shape: a little taller than the block but no wider, so two iced
    /// blocks side by side keep the seam between them.</summary>
    public static Mesh IceCap(MeshCache m, int rows, int columns, string digits) => m.GetOrAdd(new MeshKey("IceCap", rows, columns, digits, 0f), static (k, cache) =>
    {
        var o = cache.ShapeOptions;
        var options = o with { Height = o.Height + 0.4f, Gap = o.Gap * 1.8f, Bevel = o.Bevel * 1.3f };
        return MeshBuilder.Extrude(ShapeKeys.Parse(k.Rows, k.Columns, k.Digits!), options, "IceCap_" + k.Digits);
    });

    /// <summary>A rounded slab of unit size standing on z = 0 (gates, ice on gates).</summary>
    public static Mesh Slab(MeshCache m) => m.GetOrAdd("Prop_Slab", () => MeshBuilder.RoundedBox(Vector3.One, 0.12f, "Prop_Slab", 2, 3));
}
