/*
 * Compiles the lit shader and feeds the uniforms that Raylib does not set by itself. The
 * constructor looks up their locations once; after that SetLight and SetView send the light,
 * camera and fog values on each call, while SetSurface remembers what it last sent and skips
 * repeats. Light direction and camera position must be in the mirrored OpenGL space, because the
 * shader compares them with normals and positions already in that space.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// Per-pixel Lambert lighting from one directional light plus ambient, in a GLSL 330 shader: the material's
/// texture (moved by its offset and scale) times its colour, lit, plus its emission, then faded into the
/// fog colour by the distance from the camera.
/// </summary>
internal sealed class LitShader
{
    /// <summary>Fog range that never reaches anything: the view stays clear.</summary>
    public static readonly Vector2 NoFog = new(1e8f, 2e8f);

    /// <summary>
    /// Raylib binds the vertex attributes, mvp, matModel and matNormal by these names, so renaming
    /// one cuts it off. The normal is transformed with w = 0 to leave out translation. uvTransform
    /// holds the offset in xy and the scale in zw: a coordinate of 0.5 with scale 2 and offset 0.25
    /// becomes 1.25.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 worldNormal;
        out vec3 worldPosition;
        out vec2 uv;
        void main()
        {
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            uv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The normal is normalised again because interpolation across a triangle shortens it. The
    /// light direction is negated since it points the way light travels, and surfaces turned away
    /// get ambient light only. Lit colour is capped at 1 before the fog mix, so bright emission
    /// still fades fully. With a fog range of 10 to 30, a point 20 away is half fogged; the 0.0001
    /// floor avoids dividing by zero when both ends are equal. Alpha is not fogged.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 worldNormal;
        in vec3 worldPosition;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse;
            float facing = max(dot(normalize(worldNormal), -lightDirection), 0.0);
            vec3 lit = min(albedo.rgb * (ambientColor + lightColor * facing) + emission, vec3(1.0));
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>
    /// Uniform locations belong to this one compiled program. A name the program lacks gives -1,
    /// and setting that has no effect.
    /// </summary>
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int cameraPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int uvTransformLocation;
    private readonly int emissionLocation;
    /// <summary>
    /// NaN differs from every value, itself included, so the first SetSurface sends both uniforms.
    /// </summary>
    private Vector4 lastUvTransform = new(float.NaN);
    private Vector3 lastEmission = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLocation = Raylib.GetShaderLocation(Shader, "ambientColor");
        cameraPositionLocation = Raylib.GetShaderLocation(Shader, "cameraPosition");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        uvTransformLocation = Raylib.GetShaderLocation(Shader, "uvTransform");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <param name="direction">The way the light travels, in OpenGL world space.</param>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // The shader uses the direction without normalising it, so a length of 2 would double the
        // directional light. It must not be zero, as normalising that gives NaN.
        Raylib.SetShaderValue(Shader, lightDirectionLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLocation, ambient, ShaderUniformDataType.Vec3);
    }

    /// <param name="cameraPosition">In OpenGL world space.</param>
    /// <param name="range">Distances where the fog starts and where it is complete.</param>
    public void SetView(Vector3 cameraPosition, Vector3 fogColor, Vector2 range)
    {
        Raylib.SetShaderValue(Shader, cameraPositionLocation, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        // Pass NoFog for a clear view: any distance below its start of 1e8 clamps to zero fog.
        Raylib.SetShaderValue(Shader, fogRangeLocation, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The per-material values that are not part of Raylib's material; sent only when they change.</summary>
    public void SetSurface(Vector2 offset, Vector2 scale, Vector3 emission)
    {
        // Packed in the order the vertex shader unpacks it: offset first, then scale.
        var uvTransform = new Vector4(offset, scale.X, scale.Y);
        if (uvTransform != lastUvTransform)
        {
            lastUvTransform = uvTransform;
            Raylib.SetShaderValue(Shader, uvTransformLocation, uvTransform, ShaderUniformDataType.Vec4);
        }

        // Compared apart from the texture transform, so a change in one does not re-send the
        // other. This holds only while these two uniforms are set nowhere but here; another writer
        // would leave the remembered values out of step.
        if (emission != lastEmission)
        {
            lastEmission = emission;
            Raylib.SetShaderValue(Shader, emissionLocation, emission, ShaderUniformDataType.Vec3);
        }
    }
}
