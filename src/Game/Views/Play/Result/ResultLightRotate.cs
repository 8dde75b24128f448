using System.Numerics;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Views.Play;

/// <summary>Turns its object about the z axis at <see cref="rotateSpeed"/> degrees per second (the level-end light).</summary>
public class ResultLightRotate : Component
{
    public float rotateSpeed = 180f;

    protected override void OnUpdate()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotateSpeed * Time.DeltaTime * MathF.PI / 180f);
        SceneObject.LocalRotation = Quaternion.Normalize(SceneObject.LocalRotation * turn);
    }
}
