using System.Numerics;
using Raylib_cs;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The two shaders meshes are drawn with: one object at a time, and many copies in one call. Both light a surface by
/// one directional light plus ambient, darkened
/// where a shadow map says the light is blocked. The many-copies shader takes each copy's tint in the otherwise unused bottom row
/// of its transform, so copies of one mesh in different colours still share a call.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowOn;
        uniform float shadowSoft;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowOffset;
        out vec4 finalColor;
        float Shadowed(vec3 n)
        {
            // Pushed out along the normal by about a texel, so a surface does not shadow itself.
            vec4 lp = lightVP * vec4(fragWorld + n * shadowOffset, 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 0.0;
            float bias = 0.0005;
            if (shadowSoft < 0.5) return p.z - bias > texture(shadowMap, p.xy).r ? 1.0 : 0.0;
            float s = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    s += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 1.0 : 0.0;
            return s / 9.0;
        }
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -lightDir), 0.0);
            if (shadowOn > 0.5 && d > 0.0) d *= 1.0 - shadowStrength * Shadowed(n);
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
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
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
        out vec3 fragWorld;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * tint;
            fragNormal = normalize(transpose(inverse(mat3(m))) * vertexNormal);
            fragWorld = vec3(m * vec4(vertexPosition, 1.0));
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    public readonly Shader Single;
    public readonly Shader Instanced;
    private readonly Uniforms single;
    private readonly int uvTransform;
    private Vector4 lastUv = new(float.NaN);
    private readonly Uniforms instanced;

    /// <summary>The texture unit the shadow map is bound to, clear of the units materials use.</summary>
    public const int ShadowUnit = 10;

    private readonly record struct Uniforms(int LightDir, int LightColor, int Ambient, int Unlit,
        int ShadowMap, int LightVP, int ShadowOn, int ShadowSoft, int ShadowStrength, int ShadowTexel, int ShadowOffset);

    public unsafe LitShaders()
    {
        Single = Raylib_cs.Raylib.LoadShaderFromMemory(SingleVertex, Fragment);
        Instanced = Raylib_cs.Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        single = Find(Single);
        instanced = Find(Instanced);
        uvTransform = Raylib_cs.Raylib.GetShaderLocation(Single, "uvTransform");
        SetTextureTransform(Vector2.One, Vector2.Zero);
    }

    /// <summary>True when both compiled (a shader that failed to compile comes back as Raylib's default one).</summary>
    public bool Valid => Single.Id != Rlgl.GetShaderIdDefault() && Instanced.Id != Rlgl.GetShaderIdDefault();

    private static Uniforms Find(Shader s) => new(
        Raylib_cs.Raylib.GetShaderLocation(s, "lightDir"),
        Raylib_cs.Raylib.GetShaderLocation(s, "lightColor"),
        Raylib_cs.Raylib.GetShaderLocation(s, "ambient"),
        Raylib_cs.Raylib.GetShaderLocation(s, "unlit"),
        Raylib_cs.Raylib.GetShaderLocation(s, "shadowMap"),
        Raylib_cs.Raylib.GetShaderLocation(s, "lightVP"),
        Raylib_cs.Raylib.GetShaderLocation(s, "shadowOn"),
        Raylib_cs.Raylib.GetShaderLocation(s, "shadowSoft"),
        Raylib_cs.Raylib.GetShaderLocation(s, "shadowStrength"),
        Raylib_cs.Raylib.GetShaderLocation(s, "shadowTexel"),
        Raylib_cs.Raylib.GetShaderLocation(s, "shadowOffset"));

    /// <summary>
    /// Turns shadows off, or on with the light's clip matrix (Raylib form), softness, darkness, the map's texel size and
    /// how far (in metres) a surface is pushed toward the light before it is looked up.
    /// </summary>
    public void SetShadows(bool on, Matrix4x4 lightViewProjection = default, bool soft = false, float strength = 0f, float texel = 0f, float offset = 0f)
    {
        Shadows(Single, single, on, lightViewProjection, soft, strength, texel, offset);
        Shadows(Instanced, instanced, on, lightViewProjection, soft, strength, texel, offset);
    }

    private static void Shadows(Shader s, Uniforms u, bool on, Matrix4x4 vp, bool soft, float strength, float texel, float offset)
    {
        Raylib_cs.Raylib.SetShaderValue(s, u.ShadowOn, on ? 1f : 0f, ShaderUniformDataType.Float);
        if (!on) return;
        Raylib_cs.Raylib.SetShaderValue(s, u.ShadowMap, ShadowUnit, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValueMatrix(s, u.LightVP, vp);
        Raylib_cs.Raylib.SetShaderValue(s, u.ShadowSoft, soft ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(s, u.ShadowStrength, strength, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(s, u.ShadowTexel, texel, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(s, u.ShadowOffset, offset, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the light for both shaders: a direction the light travels in (Raylib space), its colour and the ambient.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Apply(Single, single, direction, color, ambient);
        Apply(Instanced, instanced, direction, color, ambient);
    }

    /// <summary>
    /// Scales and shifts the texture coordinates of one-at-a-time draws, as the engine's material states them (its v
    /// runs up from the bottom; the uploaded meshes' v runs down from the top).
    /// </summary>
    public void SetTextureTransform(Vector2 scale, Vector2 offset)
    {
        var t = new Vector4(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y);
        if (t == lastUv) return;
        lastUv = t;
        Raylib_cs.Raylib.SetShaderValue(Single, uvTransform, t, ShaderUniformDataType.Vec4);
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
