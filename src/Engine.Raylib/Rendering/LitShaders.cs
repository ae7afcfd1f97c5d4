using System.Numerics;
using Raylib_cs;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The two shaders meshes are drawn with: one object at a time, and many copies in one call. Both light a surface by
/// one directional light plus ambient. The many-copies shader takes each copy's tint in the otherwise unused bottom row
/// of its transform, so copies of one mesh in different colours still share a call.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * d);
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    private const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * tint;
            fragNormal = normalize(transpose(inverse(mat3(m))) * vertexNormal);
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    public readonly Shader Single;
    public readonly Shader Instanced;
    private readonly Uniforms single;
    private readonly Uniforms instanced;

    private readonly record struct Uniforms(int LightDir, int LightColor, int Ambient, int Unlit);

    public unsafe LitShaders()
    {
        Single = Raylib_cs.Raylib.LoadShaderFromMemory(SingleVertex, Fragment);
        Instanced = Raylib_cs.Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        single = Find(Single);
        instanced = Find(Instanced);
    }

    /// <summary>True when both compiled (a shader that failed to compile comes back as Raylib's default one).</summary>
    public bool Valid => Single.Id != Rlgl.GetShaderIdDefault() && Instanced.Id != Rlgl.GetShaderIdDefault();

    private static Uniforms Find(Shader s) => new(
        Raylib_cs.Raylib.GetShaderLocation(s, "lightDir"),
        Raylib_cs.Raylib.GetShaderLocation(s, "lightColor"),
        Raylib_cs.Raylib.GetShaderLocation(s, "ambient"),
        Raylib_cs.Raylib.GetShaderLocation(s, "unlit"));

    /// <summary>Sets the light for both shaders: a direction the light travels in (Raylib space), its colour and the ambient.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Apply(Single, single, direction, color, ambient);
        Apply(Instanced, instanced, direction, color, ambient);
    }

    public void SetUnlit(bool forInstanced, bool unlit)
    {
        var (shader, u) = forInstanced ? (Instanced, instanced) : (Single, single);
        Raylib_cs.Raylib.SetShaderValue(shader, u.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static void Apply(Shader s, Uniforms u, Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(s, u.LightDir, direction, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(s, u.LightColor, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(s, u.Ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(s, u.Unlit, 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(Single);
        Raylib_cs.Raylib.UnloadShader(Instanced);
    }
}
