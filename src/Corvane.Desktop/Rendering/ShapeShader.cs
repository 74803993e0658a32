using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The frame's one shader: textured quads (text, pictures) draw as the default shader does; a quad whose vertices
/// have a z below -10 is a shape, drawn by its signed distance. The shape's corner radius, border width or blur and
/// its mode are packed as whole numbers into that z (2D transforms keep z as it is, and the batch's own depths stay
/// within [-1, 0]); the texture coordinates carry each point's offset from the shape's centre, and the corner's
/// offset, passed unblended, gives the quad's half size.
/// </summary>
internal static class ShapeShader
{
    /// <summary>Modes: fill, border, shadow (× 2), plus 1 for an ellipse.</summary>
    public const int Fill = 0, Border = 2, Shadow = 4;

    /// <summary>Largest radius and parameter the packing holds, in pixels (half-pixel steps).</summary>
    public const float MaxRadius = 1023.5f, MaxParameter = 255.5f;

    /// <summary>The z of a shape's vertices: -(1000 + ((radius·2)·512 + parameter·2)·8 + mode), an exact whole float.</summary>
    public static float Pack(int mode, float radius, float parameter)
    {
        var r = (int)MathF.Round(Math.Clamp(radius, 0, MaxRadius) * 2);
        var p = (int)MathF.Round(Math.Clamp(parameter, 0, MaxParameter) * 2);
        return -(1000 + ((r * 512 + p) * 8 + mode));
    }

    /// <summary>How far a shape's quad reaches past its outline: a pixel for smoothing, and the blur of a shadow.</summary>
    public static float Margin(int mode, float parameter) => mode >= Shadow ? Math.Clamp(parameter, 0, MaxParameter) + 1 : 1;

    /// <summary>Compiles the shader; null (and the caller falls back to tessellated shapes) when the driver refuses it.</summary>
    public static Shader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return shader;
    }

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vec3(abs(vertexTexCoord), vertexPosition.z);
            vec3 position = vertexPosition;
            if (position.z < -10.0) position.z = 0.0;
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        float roundedRect(vec2 p, vec2 size, float r)
        {
            vec2 q = abs(p) - size + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float ellipse(vec2 p, vec2 size)
        {
            vec2 s = max(size, vec2(0.01));
            float k1 = length(p / s);
            float k2 = length(p / (s * s));
            return k2 > 0.0 ? k1 * (k1 - 1.0) / k2 : -min(s.x, s.y);
        }

        void main()
        {
            if (fragShape.z > -10.0)
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                return;
            }
            float code = -fragShape.z - 1000.0;
            float mode = mod(code, 8.0);
            float rest = floor(code / 8.0);
            float parameter = mod(rest, 512.0) * 0.5;
            float radius = floor(rest / 512.0) * 0.5;
            vec2 size = max(fragShape.xy - (mode > 3.5 ? parameter + 1.0 : 1.0), vec2(0.0));
            vec2 p = fragTexCoord;
            float d = mod(mode, 2.0) < 0.5 ? roundedRect(p, size, min(radius, min(size.x, size.y)))
                                           : ellipse(p, size);
            float aa = max(fwidth(d), 0.0001);
            float inside = clamp(0.5 - d / aa, 0.0, 1.0);
            float a;
            if (mode < 1.5) a = inside;
            else if (mode < 3.5) a = inside * clamp(0.5 + (d + parameter) / aa, 0.0, 1.0);
            else
            {
                float t = clamp(d / max(parameter, 0.0001), 0.0, 1.0);
                a = t < 0.38 ? mix(1.0, 0.42, t / 0.38) : mix(0.42, 0.0, (t - 0.38) / 0.62);
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;
}
