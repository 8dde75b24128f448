/*
 * Compiles one GLSL program for surfaces and feeds its uniforms in two groups: SetFrame writes the
 * light and camera values, SetSurface the colour and material values. The constructor looks up the
 * uniform locations once and both setters write through them, so the window's graphics context
 * must exist before construction. Uniform values stay in the program until overwritten, so a draw
 * uses whatever was set last; call SetSurface before drawing with a different colour or material.
 * The instance owns the program, and Dispose unloads it.
 */
using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Quillmaze.Platform.Rendering;

/// <summary>The lit surface shader: base colour times texture, wrapped directional light, sky and ground
/// ambient, a soft highlight, a faint rim and emission. Works in raylib's space (the pass mirrors the light).</summary>
internal sealed class RaylibWorldShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by itself, so renaming one here
    /// silently disconnects it. The normal is multiplied with w = 0 so that translation cannot move
    /// it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Wrapping moves the point where diffuse light ends past 90 degrees: with wrapLight 0.5, a
    /// surface edge-on to the light (dot 0) gets 0.5 / 1.5 = 0.33, and light reaches 0 at dot -0.5.
    /// Ambient blends along z, from ground at n.z = -1 to sky at n.z = 1. Highlight and rim are
    /// added after the albedo multiply, so texture colour does not tint them. Back faces flip their
    /// normal, so both sides of a thin surface are lit.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int lit;
        uniform float specular;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float wrapLight;
        uniform float rim;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * baseColor * colDiffuse;
            vec3 rgb = albedo.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 l = normalize(-lightDir);
                float diff = clamp((dot(n, l) + wrapLight) / (1.0 + wrapLight), 0.0, 1.0);
                vec3 amb = mix(groundAmbient, skyAmbient, n.z * 0.5 + 0.5);
                vec3 v = normalize(viewPos - fragPos);
                vec3 h = normalize(l + v);
                float highlight = pow(max(dot(n, h), 0.0), 40.0) * specular;
                float r = pow(1.0 - max(dot(n, v), 0.0), 3.0) * rim;
                rgb = rgb * (amb + lightColor * diff) + lightColor * highlight + vec3(r);
            }
            finalColor = vec4(rgb + emission, albedo.a);
        }
        """;

    private readonly int baseColorLoc;
    private readonly int emissionLoc;
    private readonly int litLoc;
    private readonly int specularLoc;
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly int wrapLoc;
    private readonly int rimLoc;
    private readonly int viewPosLoc;

    public RaylibWorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        baseColorLoc = Raylib.GetShaderLocation(Shader, "baseColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        specularLoc = Raylib.GetShaderLocation(Shader, "specular");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundLoc = Raylib.GetShaderLocation(Shader, "groundAmbient");
        wrapLoc = Raylib.GetShaderLocation(Shader, "wrapLight");
        rimLoc = Raylib.GetShaderLocation(Shader, "rim");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
    }

    public RlShader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetFrame(Lighting light, Vector3 viewPosRaylib)
    {
        // The vector points from the light towards the scene, since the shader negates it. It must
        // not be zero, because normalising a zero vector gives NaN.
        Raylib.SetShaderValue(Shader, lightDirLoc, RenderCoordinates.ToRaylib(Vector3.Normalize(light.Direction)), ShaderUniformDataType.Vec3);
        // Intensity is folded into the colour, so it scales the diffuse light and the highlight
        // but not the ambient or the rim.
        Raylib.SetShaderValue(Shader, lightColorLoc, light.LightColor * light.Intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyLoc, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundLoc, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, wrapLoc, light.Wrap, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, rimLoc, light.Rim, ShaderUniformDataType.Float);
        // Taken as already in raylib space, unlike the direction above: the shader subtracts the
        // world position from it.
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPosRaylib, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector4 color, Material material)
    {
        Raylib.SetShaderValue(Shader, baseColorLoc, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissionLoc, material.Emission, ShaderUniformDataType.Vec3);
        // GLSL compares this with 1. At 0 the lighting block is skipped, so specular has no
        // effect, but emission is still added.
        Raylib.SetShaderValue(Shader, litLoc, material.Lit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, specularLoc, material.Specular, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (Shader.Id != 0)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
