using System;
using Lanternhall.Platform.Engine;
using Raylib_cs;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// Draws distance-field glyphs sharp at any scale (GLSL 330): the edge sits where the field crosses
/// <see cref="RegularEdge"/>, smoothed over one screen pixel; a lower edge thickens the strokes for bold text.
/// </summary>
internal sealed class SdfTextShader : IDisposable
{
    /// <summary>Raylib writes the outline at 128 of 255, and 64 per pixel of distance at the raster size.</summary>
    public const float RegularEdge = 0.5f;

    public const float BoldEdge = 0.32f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float edge;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a;
            float smoothing = max(length(vec2(dFdx(distance), dFdy(distance))) * 0.75, 0.001);
            float coverage = smoothstep(edge - smoothing, edge + smoothing, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    private readonly int edgeLocation;
    private float edge = float.NaN;

    public SdfTextShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A shader that fails to compile comes back as Raylib's default one, which would show the raw distance field.
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            DebugLog.Error("The text shader did not compile; text is drawn with the built-in font.");
            return;
        }

        edgeLocation = Raylib.GetShaderLocation(Shader, "edge");
        SetEdge(RegularEdge);
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Changes the edge; the glyphs batched so far are drawn first, as the uniform applies to the whole batch.</summary>
    public void SetEdge(float value)
    {
        if (!IsValid || value == edge)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        edge = value;
        Raylib.SetShaderValue(Shader, edgeLocation, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
