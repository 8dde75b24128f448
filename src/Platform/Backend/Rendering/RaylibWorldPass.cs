/*
 * Draws one frame of the world from the list that RenderSystem builds. Draw builds the list, makes
 * the shared GPU resources on the first frame that has a camera, opens a full-screen or viewport
 * 3D pass, and walks the list once, sending meshes through DrawMesh and the rest to the quad
 * methods. Meshes are drawn at once while quads wait in raylib's batch, so the batch is flushed
 * before a mesh and before state changes. Uploaded meshes are freed on release or in Dispose,
 * whichever comes first.
 */
using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillmaze.Platform.Rendering;

/// <summary>Draws the world's draw list with raylib: opaque meshes front to back, then transparent meshes,
/// sprites, labels and particles back to front without depth writes. Generated meshes are uploaded once
/// (mirrored into raylib's space) and freed when released. Needs a window; the headless backend never calls it.</summary>
public sealed partial class RaylibWorldPass : IDrawPass, IDisposable
{
    private readonly RenderSystem system;
    /// <summary>
    /// Meshes whose buffers this pass made and whose Released event it listens to.
    /// </summary>
    private readonly List<Mesh> uploaded = [];
    private RaylibWorldShader? shader;
    /// <summary>
    /// One material serves all meshes; DrawMesh swaps its texture for the length of a draw.
    /// </summary>
    private RlMaterial material;
    private RlTexture dot;
    /// <summary>
    /// Set at the end of Prepare; Dispose frees the shared resources only when it is set.
    /// </summary>
    private bool ready;
    /// <summary>
    /// Stays set once the shader has failed, so Prepare is not tried and logged again every frame.
    /// </summary>
    private bool failed;

    internal RaylibWorldPass(RenderSystem system) => this.system = system;

    /// <summary>TTF file for world labels; by default the bold UI font in the output's "Assets/Fonts", else
    /// raylib's own font.</summary>
    public string? FontFile { get; set; }

    /// <summary>Draws of the last frame (for the debug overlay).</summary>
    public int LastDrawCount { get; private set; }

    public void Draw(DrawContext context)
    {
        var screen = new Vector2(context.Width, context.Height);
        // Must come before the camera, view and lighting are read from the system below.
        var list = system.Build(screen);
        var camera = system.MainCamera;
        if (camera is null || failed)
        {
            return;
        }

        if (!ready && !Prepare())
        {
            return;
        }

        // A GL clear ignores the viewport, so a camera that covers part of the window still clears
        // all of it, depth included. Without a background colour, earlier drawing stays.
        if (camera.BackgroundColor is { } bg)
        {
            Raylib.ClearBackground(ToColor(bg));
        }

        var view = system.LastView;

        // The camera's own clip planes: raylib's default near plane is too close for depth precision at board distance.
        Rlgl.SetClipPlanes(Math.Max(1e-3f, view.Near), Math.Max(view.Near + 1f, view.Far));
        // BeginMode3D builds its projection from the clip planes, so they have to be set by now.
        // BeginViewport takes them from the view instead.
        var fullScreen = IsFullScreen(view, context);
        if (fullScreen)
        {
            Raylib.BeginMode3D(ToCamera3D(view));
        }
        else
        {
            BeginViewport(view);
        }

        shader!.SetFrame(system.Lighting, RenderCoordinates.ToRaylib(view.Position));
        var blend = BlendMode.Alpha;
        var depthWrites = true;
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            // Queued quads take the state in force when they are flushed, hence the flush first.
            // Depth writes stay off for the rest of the list, so opaque items must all come before
            // transparent ones.
            if (item.Transparent && depthWrites)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }

            // Switches only where the mode changes: alpha, additive, additive, alpha switches at
            // the second and fourth items. EndBlendMode returns to alpha, so only additive has to
            // be started.
            if (item.Transparent && item.Blend != blend)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.EndBlendMode();
                if (item.Blend == BlendMode.Additive)
                {
                    Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                }

                blend = item.Blend;
            }

            switch (item.Kind)
            {
                case DrawItemKind.Mesh:
                    DrawMesh(ref item);
                    break;
                case DrawItemKind.Sprite:
                    DrawSprite(ref item, view);
                    break;
                case DrawItemKind.Label:
                    DrawLabel(ref item, view);
                    break;
                case DrawItemKind.Particles:
                    DrawParticles(ref item, view);
                    break;
            }
        }

        // The last quads must go out while the blend mode, depth mask and matrices are still
        // theirs.
        Rlgl.DrawRenderBatchActive();
        if (blend != BlendMode.Alpha)
        {
            Raylib.EndBlendMode();
        }

        // A GL clear skips depth while the mask is off, so leaving it off would carry this frame's
        // depth into the next.
        Rlgl.EnableDepthMask();
        if (fullScreen)
        {
            Raylib.EndMode3D();
        }
        else
        {
            EndViewport(context);
        }

        // Counts list items, including meshes that DrawMesh skipped. A frame that returns early
        // keeps the earlier count.
        LastDrawCount = list.Count;
    }

    public void Dispose()
    {
        // Unload removes the mesh from the list, so the loop runs over a copy.
        foreach (var mesh in uploaded.ToArray())
        {
            Unload(mesh);
        }

        if (ready)
        {
            shader?.Dispose();
            if (dot.Id != 0)
            {
                Raylib.UnloadTexture(dot);
            }

            UnloadFont();
        }

        // A second Dispose finds no meshes and nothing ready, and so does nothing.
        ready = false;
    }

    /// <summary>
    /// Makes the shader, material, default particle and font. Needs the GL context, which is why it
    /// waits for the first draw.
    /// </summary>
    private bool Prepare()
    {
        shader = new RaylibWorldShader();
        if (!shader.IsValid)
        {
            PlatformLog.Current.Error("World shader did not compile; the world is not drawn.");
            failed = true;
            return false;
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var image = SoftDot(64);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref dot);
        Raylib.SetTextureFilter(dot, TextureFilter.Trilinear);
        LoadFont();
        ready = true;
        return true;
    }

    private unsafe void DrawMesh(ref DrawItem item)
    {
        // A mesh without a material, or one that Upload turns down, is skipped.
        if (item.Mesh is not { } mesh || item.Material is not { } mat || Upload(mesh) is not { } gpu)
        {
            return;
        }

        // The mesh is drawn at once, so quads queued earlier must go out first or they would land
        // on top of it.
        Rlgl.DrawRenderBatchActive();
        shader!.SetSurface(item.Color, mat);
        var tex = RaylibTextures.Get(mat.Texture);
        // Maps is a pointer into memory shared by all draws. The default texture is put back
        // afterwards, or the next mesh without a texture would show this one's.
        var defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (tex is { } t)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
        }

        Raylib.DrawMesh(gpu, material, RenderCoordinates.ToRaylibTransform(item.World));
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
    }

    /// <summary>
    /// Returns the mesh's buffers, making them on first use, or null when it cannot be drawn.
    /// </summary>
    private unsafe RlMesh? Upload(Mesh mesh)
    {
        if (mesh.GpuHandle is RlMesh existing)
        {
            return existing;
        }

        // Indices are 16 bits wide, so a mesh of 70,000 vertices could not address its last ones
        // and is not drawn.
        if (mesh.IsReleased || mesh.VertexCount == 0 || mesh.VertexCount > ushort.MaxValue)
        {
            return null;
        }

        var rl = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        var pos = rl.VerticesAs<Vector3>();
        var nrm = rl.NormalsAs<Vector3>();
        var uv = rl.TexCoordsAs<Vector2>();
        var idx = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            pos[i] = RenderCoordinates.ToRaylib(mesh.Positions[i]);
            nrm[i] = RenderCoordinates.ToRaylib(mesh.Normals[i]);
            uv[i] = mesh.Uvs[i];
        }

        // Mirroring turns the winding round; swap two corners so front faces stay front faces.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            // Triangle (0, 1, 2) becomes (0, 2, 1).
            idx[i] = (ushort)mesh.Indices[i];
            idx[i + 1] = (ushort)mesh.Indices[i + 2];
            idx[i + 2] = (ushort)mesh.Indices[i + 1];
        }

        // False asks for static buffers: later changes to the mesh's arrays do not show.
        Raylib.UploadMesh(ref rl, false);

        // Drawn from its buffers from now on: the vertex copies are freed. The indices stay, raylib draws
        // indexed only while it has them.
        Raylib.MemFree(rl.Vertices);
        Raylib.MemFree(rl.Normals);
        Raylib.MemFree(rl.TexCoords);
        // UnloadMesh frees these pointers too, so they must be null by then. The handle below
        // boxes a copy of the struct, so they are cleared before it is stored.
        rl.Vertices = null;
        rl.Normals = null;
        rl.TexCoords = null;
        mesh.GpuHandle = rl;
        mesh.Released += Unload;
        uploaded.Add(mesh);
        return rl;
    }

    /// <summary>
    /// Runs from the mesh's Released event or from Dispose. It stops listening, so a mesh that
    /// outlives the pass no longer calls into it, and the empty handle lets it be uploaded again.
    /// </summary>
    private void Unload(Mesh mesh)
    {
        if (mesh.GpuHandle is RlMesh rl)
        {
            Raylib.UnloadMesh(rl);
        }

        mesh.GpuHandle = null;
        mesh.Released -= Unload;
        uploaded.Remove(mesh);
    }

    /// <summary>A white disc with a soft rim, the default particle.</summary>
    private static Image SoftDot(int size)
    {
        // Clear pixels are white as well, so filtering and mipmaps do not darken the rim.
        var image = Raylib.GenImageColor(size, size, new RlColor(255, 255, 255, 0));
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance of the pixel's centre from the middle, as a fraction of the radius.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                // Solid up to 0.55 of the radius, then down to nothing at the edge. The next step
                // smooths the ramp: at 0.775 it is 0.5 and stays 0.5, while 0.25 becomes about
                // 0.16.
                var a = Math.Clamp((1f - d) / 0.45f, 0f, 1f);
                a = a * a * (3f - (2f * a));
                Raylib.ImageDrawPixel(ref image, x, y, new RlColor(255, 255, 255, (int)(a * 255f)));
            }
        }

        return image;
    }

    /// <summary>
    /// The rect is x, y, width, height in floats, so half a pixel of rounding is allowed: 1279.7
    /// passes for 1280, 1279.4 does not.
    /// </summary>
    private static bool IsFullScreen(in CameraView view, DrawContext context) =>
        MathF.Abs(view.PixelRect.X) < 0.5f && MathF.Abs(view.PixelRect.Y) < 0.5f
        && MathF.Abs(view.PixelRect.Z - context.Width) < 0.5f && MathF.Abs(view.PixelRect.W - context.Height) < 0.5f;

    /// <summary>Like raylib's 3D mode, but into the camera's viewport rect (bottom-left origin, as GL's).</summary>
    private static void BeginViewport(in CameraView view)
    {
        // Sends out what was queued for the whole window before the viewport and matrices change.
        Rlgl.DrawRenderBatchActive();
        var r = view.PixelRect;
        Rlgl.Viewport((int)r.X, (int)r.Y, (int)r.Z, (int)r.W);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // EndViewport pops this, so the two must be called in pairs. The model view matrix is not
        // saved but reset to identity there.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var cam = ToCamera3D(view);
        // The orthographic size is half the view's height: size 5 at aspect 2 shows 20 by 10
        // units.
        var projection = view.Orthographic
            ? Raymath.MatrixOrtho(-view.OrthographicSize * view.Aspect, view.OrthographicSize * view.Aspect, -view.OrthographicSize, view.OrthographicSize, view.Near, view.Far)
            : Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, view.Aspect, view.Near, view.Far);
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(cam.Position, cam.Target, cam.Up));
        Rlgl.EnableDepthTest();
    }

    private static void EndViewport(DrawContext context)
    {
        // The quads still queued belong to this viewport, so they go out before its matrices are
        // dropped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, context.Width, context.Height);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The target is a point one step ahead of the camera. For orthographic cameras raylib reads
    /// FovY as the full view height, hence twice the size; otherwise it is an angle in degrees.
    /// </summary>
    private static Camera3D ToCamera3D(in CameraView view) => new()
    {
        Position = RenderCoordinates.ToRaylib(view.Position),
        Target = RenderCoordinates.ToRaylib(view.Position + view.Forward),
        Up = RenderCoordinates.ToRaylib(view.Up),
        FovY = view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView,
        Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 gives 128. The clamp keeps 1.0, which
    /// comes to 255.5, and brighter values at 255.
    /// </summary>
    private static RlColor ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));
}
