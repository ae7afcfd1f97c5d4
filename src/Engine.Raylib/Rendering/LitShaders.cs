using System.Numerics;
using Raylib_cs;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// The shaders meshes are drawn with, one program per way of drawing, made when first asked for: one object at a time
/// or many copies in one call, with or without a texture, with no shadows, hard or soft ones, and the depth-only pair
/// the shadow map is drawn with. A surface is lit by one directional light plus ambient, worked out per vertex; per
/// pixel only the shadow lookup and the texture are left, and a program leaves out what its pass does not need, so a
/// pixel pays for nothing it does not show. The many-copies programs take each copy's tint in the otherwise unused
/// bottom row of its transform, so copies of one mesh in different colours still share a call.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    /// <summary>How a pass darkens what the light cannot reach.</summary>
    public enum Shadowing { None, Hard, Soft }

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #ifdef INSTANCED
        // Placed clear of the mesh's own attributes, which keep their places whichever of them a variant reads.
        layout(location = 12) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        #endif
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        #ifndef INSTANCED
        uniform vec4 uvTransform;
        #endif
        #endif
        #ifndef DEPTH
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 fragColor;
        #endif
        #ifdef SHADOWED
        uniform mat4 lightVP;
        uniform float shadowOffset;
        out vec3 fragDirect;
        out vec3 fragShadow;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifndef DEPTH
        #ifdef INSTANCED
            // The normal matrix from the columns' cross products: the inverse transpose up to a scale, which the
            // normalise takes away (and a mirroring copy's sign).
            mat3 a = mat3(m);
            vec3 cx = cross(a[1], a[2]);
            vec3 n = mat3(cx, cross(a[2], a[0]), cross(a[0], a[1])) * vertexNormal;
            n = normalize(dot(a[0], cx) < 0.0 ? -n : n);
        #else
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec4 tint = colDiffuse;
        #endif
            vec4 base = vertexColor * tint;
            float d = max(dot(n, -lightDir), 0.0) * (1.0 - unlit);
            vec3 amb = mix(ambient, vec3(1.0), unlit);
        #ifdef SHADOWED
            fragColor = vec4(base.rgb * amb, base.a);
            fragDirect = base.rgb * lightColor * d;
            // Pushed out along the normal by about a texel, so a surface does not shadow itself.
            fragShadow = (lightVP * vec4(world.xyz + n * shadowOffset, 1.0)).xyz;
        #else
            fragColor = vec4(base.rgb * (amb + lightColor * d), base.a);
        #endif
        #ifdef TEXTURED
        #ifdef INSTANCED
            fragTexCoord = vertexTexCoord;
        #else
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        #endif
        #endif
        }
        """;

    private const string FragmentBody = """
        #ifdef DEPTH
        void main() { }
        #else
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef SHADOWED
        in vec3 fragDirect;
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor;
        #ifdef SHADOWED
        #ifdef SOFT
            // Four filtered lookups around the point: a smooth edge about three texels wide.
            float t = shadowTexel * 0.75;
            float lit = 0.25 * (texture(shadowMap, fragShadow + vec3(-t, -t, 0.0)) + texture(shadowMap, fragShadow + vec3(t, -t, 0.0))
                + texture(shadowMap, fragShadow + vec3(-t, t, 0.0)) + texture(shadowMap, fragShadow + vec3(t, t, 0.0)));
        #else
            float lit = texture(shadowMap, fragShadow);
        #endif
            c.rgb += fragDirect * (1.0 - shadowStrength * (1.0 - lit));
        #endif
        #ifdef TEXTURED
            c *= texture(texture0, fragTexCoord);
        #endif
            finalColor = c;
        }
        #endif
        """;

    /// <summary>The texture unit the shadow map is bound to, clear of the units materials use.</summary>
    public const int ShadowUnit = 10;

    /// <summary>How far a surface's depth is pulled toward the light before it is compared, in the map's 0-1 depth.</summary>
    private const float DepthBias = 0.0005f;

    private readonly Dictionary<int, Program> programs = new();
    private Program? current;
    private int pass;
    private bool depthPass;
    private Vector3 lightDir = Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f)), lightColor, ambient;
    private Shadowing shadowing;
    private Matrix4x4 shadowMatrix;
    private float shadowStrength, shadowTexel, shadowOffset;

    public LitShaders()
    {
        // Every variant comes from the same two sources: the fullest ones tell whether they compile here.
        Valid = Get(Key(instanced: true, textured: true, Shadowing.Soft, depth: false)).Shader.Id != Rlgl.GetShaderIdDefault()
            && Get(Key(instanced: false, textured: true, Shadowing.Soft, depth: false)).Shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>True when the programs compiled (a program that failed to compile comes back as Raylib's default one).</summary>
    public bool Valid { get; }

    /// <summary>
    /// Starts a camera's pass: the direction the light travels in (Raylib space), its colour, the ambient, and how
    /// shadows fall (read from the map <see cref="SetShadowMap"/> placed).
    /// </summary>
    public void BeginPass(Vector3 direction, Vector3 color, Vector3 ambientLight, Shadowing shadows = Shadowing.None)
    {
        pass++;
        depthPass = false;
        lightDir = direction;
        lightColor = color;
        ambient = ambientLight;
        shadowing = shadows;
    }

    /// <summary>Starts the shadow map's pass: every draw until the next pass writes depth and nothing else.</summary>
    public void BeginDepthPass()
    {
        pass++;
        depthPass = true;
    }

    /// <summary>
    /// The shadow map's placement for the passes that read it: the light's clip matrix (Raylib form), how dark a
    /// shadow is, the map's texel in its own 0-1 units and how far (in metres) a surface is pushed toward the light
    /// before it is looked up.
    /// </summary>
    public void SetShadowMap(Matrix4x4 lightClip, float strength, float texel, float offset)
    {
        // From clip space (-1 to 1) to the map's 0-1 coordinates and depth, the depth pulled toward the light by the bias.
        var toMap = new Matrix4x4(
            0.5f, 0f, 0f, 0.5f,
            0f, 0.5f, 0f, 0.5f,
            0f, 0f, 0.5f, 0.5f - DepthBias,
            0f, 0f, 0f, 1f);
        shadowMatrix = toMap * lightClip;
        shadowStrength = strength;
        shadowTexel = texel;
        shadowOffset = offset;
    }

    /// <summary>The program for a draw in the current pass, with the pass's uniforms and the draw's lighting set.</summary>
    public Shader For(bool instanced, bool textured, bool unlit)
    {
        var p = Get(depthPass ? Key(instanced, false, Shadowing.None, depth: true) : Key(instanced, textured, unlit ? Shadowing.None : shadowing, depth: false));
        if (p.Pass != pass) Refresh(p);
        current = p;
        if (!depthPass && p.LastUnlit != (unlit ? 1f : 0f))
        {
            p.LastUnlit = unlit ? 1f : 0f;
            Raylib_cs.Raylib.SetShaderValue(p.Shader, p.Unlit, p.LastUnlit, ShaderUniformDataType.Float);
        }
        return p.Shader;
    }

    /// <summary>
    /// Scales and shifts the texture coordinates of the one-at-a-time textured draw <see cref="For"/> last gave the
    /// program of, as the engine's material states them (its v runs up from the bottom; the uploaded meshes' v runs
    /// down from the top).
    /// </summary>
    public void SetTextureTransform(Vector2 scale, Vector2 offset)
    {
        if (current is not { UvTransform: >= 0 } p) return;
        var t = new Vector4(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y);
        if (t == p.LastUv) return;
        p.LastUv = t;
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.UvTransform, t, ShaderUniformDataType.Vec4);
    }

    private void Refresh(Program p)
    {
        p.Pass = pass;
        if (p.Depth) return;
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.LightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.LightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.Ambient, ambient, ShaderUniformDataType.Vec3);
        if (!p.Shadowed) return;
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.ShadowMap, ShadowUnit, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValueMatrix(p.Shader, p.LightVP, shadowMatrix);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.ShadowStrength, shadowStrength, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.ShadowTexel, shadowTexel, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(p.Shader, p.ShadowOffset, shadowOffset, ShaderUniformDataType.Float);
    }

    private static int Key(bool instanced, bool textured, Shadowing shadows, bool depth)
        => (instanced ? 1 : 0) | (textured ? 2 : 0) | ((int)shadows << 2) | (depth ? 16 : 0);

    private unsafe Program Get(int key)
    {
        if (programs.TryGetValue(key, out var p)) return p;
        bool instanced = (key & 1) != 0, textured = (key & 2) != 0, depth = (key & 16) != 0;
        var shadows = (Shadowing)((key >> 2) & 3);
        var defines = "#version 330\n"
            + (instanced ? "#define INSTANCED\n" : "")
            + (textured ? "#define TEXTURED\n" : "")
            + (depth ? "#define DEPTH\n" : "")
            + (shadows != Shadowing.None ? "#define SHADOWED\n" : "")
            + (shadows == Shadowing.Soft ? "#define SOFT\n" : "");
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(defines + VertexBody, defines + FragmentBody);
        bool compiled = shader.Id != Rlgl.GetShaderIdDefault();
        if (instanced && compiled) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);
        p = new Program
        {
            Shader = shader,
            Depth = depth,
            Shadowed = shadows != Shadowing.None,
            LightDir = Loc("lightDir"),
            LightColor = Loc("lightColor"),
            Ambient = Loc("ambient"),
            Unlit = Loc("unlit"),
            UvTransform = Loc("uvTransform"),
            ShadowMap = Loc("shadowMap"),
            LightVP = Loc("lightVP"),
            ShadowStrength = Loc("shadowStrength"),
            ShadowTexel = Loc("shadowTexel"),
            ShadowOffset = Loc("shadowOffset"),
        };
        programs[key] = p;
        if (!compiled) Log.ErrorOnce("lit-shader:" + key, $"A lit shader (variant {key}) did not compile; its draws use the default one");
        return p;
    }

    /// <summary>One compiled variant, its uniform places and what was last set on it.</summary>
    private sealed class Program
    {
        public Shader Shader;
        public bool Depth, Shadowed;
        public int LightDir, LightColor, Ambient, Unlit, UvTransform, ShadowMap, LightVP, ShadowStrength, ShadowTexel, ShadowOffset;
        public int Pass = -1;
        public float LastUnlit = float.NaN;
        public Vector4 LastUv = new(float.NaN);
    }

    public void Dispose()
    {
        // A program that failed to compile is the default one, which is not ours to unload.
        foreach (var p in programs.Values)
            if (p.Shader.Id != Rlgl.GetShaderIdDefault()) Raylib_cs.Raylib.UnloadShader(p.Shader);
        programs.Clear();
        current = null;
    }
}
