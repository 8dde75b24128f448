using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Rendering;

/// <summary>A test world with a main camera and helpers to place renderers.</summary>
internal sealed class RenderTestScene
{
    public static readonly Vector2 Screen = new(540, 960);

    public RenderTestScene()
    {
        CameraObject = Loop.World.CreateObject("Main Camera");
        Camera = CameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 35f;
    }

    public TestLoop Loop { get; } = new();

    public SceneWorld World => Loop.World;

    public RenderSystem Render => RenderSystem.Of(World);

    public SceneObject CameraObject { get; }

    public Camera Camera { get; }

    /// <summary>Puts the camera looking straight at the board plane from <paramref name="distance"/> in front of it.</summary>
    public void LookStraight(float distance = 20f)
    {
        CameraObject.Position = new Vector3(0f, 0f, -distance);
        CameraObject.Rotation = Quaternion.Identity;
    }

    public MeshRenderer AddMesh(string name, Vector3 position, Material material, Mesh? mesh = null, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.LocalPosition = position;
        var mr = obj.AddComponent<MeshRenderer>();
        mr.Mesh = mesh ?? MeshBuilder.Box(Vector3.One);
        mr.Material = material;
        return mr;
    }
}
