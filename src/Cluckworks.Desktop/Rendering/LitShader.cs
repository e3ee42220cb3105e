using System.Numerics;
using Raylib_cs;

namespace Cluckworks.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D view: a directional light with a soft wrap (the shadow side never goes
/// black), a warm ambient that is a little brighter from above, linear distance fog, material emission,
/// unlit surfaces for effects, and a few surface patterns by texture key (a belt's scrolls). Every draw is instanced; each instance's colour rides in the spare
/// fourth row of its transform, so renderers that differ only in colour still share one draw call.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting and fog are worked out per vertex: the shapes are low-poly with flat faces, where that is
    // exact, and a software rasteriser spends most of a frame on per-pixel work. The fragment stage only
    // adds the surface pattern, when there is one.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec3 fragLocal;
        void main()
        {
            mat4 model = instanceTransform;
            // The fourth row carries the instance colour; an affine transform has (0, 0, 0, 1) there.
            vec4 base = vec4(model[0].w, model[1].w, model[2].w, model[3].w) * colDiffuse;
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // Along the shape's own axes in world units, for patterns that move with the shape (belts).
            fragLocal = vertexPosition * vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
            gl_Position = mvp * world;
            if (unlit > 0.5)
            {
                fragColor = vec4(base.rgb + emission, base.a);
                return;
            }

            // For rotation and scale the inverse transpose is each axis divided by its squared length.
            vec3 ax = model[0].xyz;
            vec3 ay = model[1].xyz;
            vec3 az = model[2].xyz;
            vec3 n = normalize(mat3(ax / max(dot(ax, ax), 1e-12), ay / max(dot(ay, ay), 1e-12), az / max(dot(az, az), 1e-12)) * vertexNormal);
            float wrapped = clamp((dot(n, -lightDir) + 0.6) / 1.6, 0.0, 1.0);
            float sky = 0.88 + 0.12 * n.y;
            vec3 color = base.rgb * (ambient * sky + lightColor * wrapped) + emission;
            float dist = length(world.xyz - cameraPos);
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec3 fragLocal;
        uniform float pattern;
        uniform float scroll;
        out vec4 finalColor;

        float patternShade(vec3 p)
        {
            if (pattern < 1.5) return mod(floor(p.x) + floor(p.z), 2.0) < 0.5 ? 0.95 : 1.03;
            if (pattern < 2.5)
            {
                vec2 f = abs(fract(p.xz) - 0.5);
                return max(f.x, f.y) > 0.46 ? 0.86 : 1.0;
            }
            if (pattern < 3.5) return fract((p.x + p.z) * 1.5) < 0.5 ? 0.94 : 1.03;
            // Belt: cleats across the shape's X that travel along it, with a soft lip on each.
            float u = fract((fragLocal.x - scroll) * 2.5);
            return u < 0.18 ? 0.72 : (u < 0.26 ? 1.12 : 1.0);
        }

        void main()
        {
            finalColor = fragColor;
            if (pattern > 0.5)
            {
                finalColor.rgb *= patternShade(fragWorld);
            }
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _pattern;
    private readonly int _scroll;
    private readonly int _cameraPos;
    private readonly int _fogColor;
    private readonly int _fogParams;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile; the GPU needs OpenGL 3.3.");
        }

        // raylib feeds per-instance transforms to the attribute registered as the model matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _pattern = Raylib.GetShaderLocation(Shader, "pattern");
        _scroll = Raylib.GetShaderLocation(Shader, "scroll");
        _cameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = Color.White;
        Material = material;
    }

    public Shader Shader { get; }

    public Material Material { get; }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 cameraPosition,
        Vector3 fogColor, Vector3 fogParams)
    {
        Set(_lightDir, Vector3.Normalize(lightDirection));
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_cameraPos, cameraPosition);
        Set(_fogColor, fogColor);
        Set(_fogParams, fogParams);
    }

    /// <param name="scroll">How far a moving pattern has travelled, in units along the shape's X.</param>
    public void SetSurface(Vector3 emission, bool unlit, int pattern, float scroll = 0f)
    {
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _pattern, (float)pattern, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _scroll, scroll % 1000f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material owns the shader; unloading it frees both.
        Raylib.UnloadMaterial(Material);
    }

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
