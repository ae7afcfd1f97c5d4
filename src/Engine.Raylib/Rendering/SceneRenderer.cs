using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

/// <summary>
/// Draws the world's cameras: first those that draw into render textures, then the screen's, each in depth order.
/// Opaque meshes of one mesh and texture go out in one instanced call when the card can do it (measured when the
/// renderer starts), otherwise one call each; see-through ones are drawn after, far to near.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly LitShaders shaders;
    private Raylib_cs.Material single;
    private Raylib_cs.Material instanced;
    private readonly Raylib_cs.Texture2D white;
    private readonly ConditionalWeakTable<Mesh, GpuMesh> gpuMeshes = new();
    private readonly List<GpuMesh> allMeshes = new();
    private readonly InstanceBatches batches = new();
    private readonly List<Renderer> culled = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    private readonly Comparison<(float Distance, MeshRenderer Renderer)> farToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    private bool useInstancing;

    public unsafe SceneRenderer()
    {
        shaders = new LitShaders();
        single = RL.LoadMaterialDefault();
        instanced = RL.LoadMaterialDefault();
        if (!shaders.Valid) Log.Error("The lit shaders did not compile; meshes are drawn unlit");
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // ZONEFALL_INSTANCING=0 skips instanced drawing on a driver that passes the check yet draws it wrong.
        bool allowed = Environment.GetEnvironmentVariable("ZONEFALL_INSTANCING") != "0";
        InstancingWorks = allowed && shaders.Valid && VerifyInstancing();
        if (!InstancingWorks) Log.Info("Instanced drawing is not available here; drawing meshes one by one");
    }

    /// <summary>Whether an instanced test draw came out right when the renderer started.</summary>
    public bool InstancingWorks { get; }

    /// <summary>Draws every enabled camera that targets a render texture.</summary>
    public void RenderOffscreen(EngineWorld world)
    {
        var rw = world.GetSystem<RenderWorld>();
        useInstancing = InstancingWorks && QualitySettings.SupportsInstancing;
        var cams = rw.SortedCameras();
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.TargetTexture is not { } rt || !cam.IsActiveAndEnabled) continue;
            var target = RaylibTextures.Target(rt);
            RL.BeginTextureMode(target.Target);
            DrawCamera(rw, cam, first: true);
            RL.EndTextureMode();
            rt.MarkRendered();
        }
    }

    /// <summary>
    /// Draws one camera now into a picture of its own of the given size and reads it back, top row first. The camera
    /// draws as if into a render texture of that size, so its picture has that shape; its own target is kept.
    /// </summary>
    public unsafe Texture2D Capture(EngineWorld world, Camera camera, int width, int height)
    {
        var rw = world.GetSystem<RenderWorld>();
        var saved = camera.TargetTexture;
        var shape = new RenderTexture(width, height, "capture");
        using var target = new RenderTarget(width, height);
        camera.TargetTexture = shape;
        try
        {
            useInstancing = InstancingWorks && QualitySettings.SupportsInstancing;
            RL.BeginTextureMode(target.Target);
            DrawCamera(rw, camera, first: true);
            RL.EndTextureMode();
        }
        finally { camera.TargetTexture = saved; }
        var image = RL.LoadImageFromTexture(target.Target.Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var picture = new Texture2D(width, height, "camera picture");
            new ReadOnlySpan<byte>(image.Data, width * height * 4).CopyTo(picture.Pixels);
            picture.Apply();
            return picture;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>Draws every enabled camera that targets the screen into the current frame buffer.</summary>
    public void RenderScreen(EngineWorld world)
    {
        var rw = world.GetSystem<RenderWorld>();
        var cams = rw.SortedCameras();
        bool first = true;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.TargetTexture is not null || !cam.IsActiveAndEnabled) continue;
            DrawCamera(rw, cam, first);
            first = false;
        }
        if (first) RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
    }

    private void DrawCamera(RenderWorld rw, Camera cam, bool first)
    {
        Clear(cam, first);
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(cam.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.View(cam.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        SetLight(rw, ApplyShadows(cam));

        var frustum = Frustum.FromViewProjection(cam.ViewProjectionMatrix);
        MeasureCamera(cam);
        culled.Clear();
        rw.Cull(cam, culled);
        batches.Clear();
        transparent.Clear();
        var eye = cam.Transform.Position;
        for (int i = 0; i < culled.Count; i++)
        {
            switch (culled[i])
            {
                case MeshRenderer mr: DrawOrQueue(mr, eye); break;
                case LineRenderer lr: DrawLine(lr, eye); break;
            }
        }
        DrawTerrains(rw, cam, frustum);
        FlushBatches();
        // The ground goes after what stands on it: where a house or a figure covers it, its pixels fail the depth
        // test before they are shaded.
        DrawGrounds(rw, cam, frustum);
        Rlgl.DrawRenderBatchActive();
        // Particles write no depth, so they go after everything solid has been drawn.
        for (int i = 0; i < culled.Count; i++)
            if (culled[i] is ParticleSystem ps) DrawParticles(ps, cam);
        DrawTransparent();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private static void Clear(Camera cam, bool first)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox: RL.ClearBackground(ToRaylib(RenderSettings.SkyColor)); break;
            case CameraClearFlags.SolidColor: RL.ClearBackground(ToRaylib(cam.BackgroundColor)); break;
            default:
                Rlgl.DrawRenderBatchActive();
                if (first || !GlNative.TryClearDepth()) RL.ClearBackground(ToRaylib(first ? cam.BackgroundColor : RenderSettings.SkyColor));
                break;
        }
    }

    private void SetLight(RenderWorld rw, LitShaders.Shadowing shadowing)
    {
        var ambient = rw.Ambient;
        var light = rw.MainLight;
        Vector3 dir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)), color = Vector3.Zero;
        if (light is not null && light.IsActiveAndEnabled)
        {
            dir = light.Transform.Forward;
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * MathF.Max(0f, light.Intensity);
        }
        shaders.BeginPass(RaylibSpace.ToRaylib(dir), color, new Vector3(ambient.R, ambient.G, ambient.B), shadowing);
    }

    private void DrawOrQueue(MeshRenderer mr, Vector3 eye)
    {
        if (mr.Mesh is not { } mesh) return;
        var mat = mr.Material;
        if (mat.Color.A < 0.999f || mat.RenderQueue >= 3000)
        {
            var (min, max) = mr.WorldBounds;
            transparent.Add((Vector3.DistanceSquared(eye, (min + max) * 0.5f), mr));
            return;
        }
        var (bmin, bmax) = mr.WorldBounds;
        var extent = bmax - bmin;
        float size = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)), distance = MathF.Sqrt(RenderWorld.DistanceSquared(eye, bmin, bmax));
        if (Pixels(size, distance) < MinPixels) return;
        var gpu = Gpu(ForSize(mesh, size, distance));
        if (gpu is null) return;
        var model = RaylibSpace.Model(mr.Transform.LocalToWorldMatrix);
        var tex = mat.MainTexture is { } t ? RaylibTextures.Get(t) : white;
        // Copies share one texture placement, so a shifted or tiled texture is drawn on its own.
        bool plainUv = mat.MainTextureScale == Vector2.One && mat.MainTextureOffset == Vector2.Zero;
        if (useInstancing && plainUv) batches.Add(gpu, tex, mat.Unlit, false, model, mat.Color);
        else DrawSingle(gpu, model, mat.Color, tex, mat.Unlit, mat.MainTextureScale, mat.MainTextureOffset);
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(farToNear);
        Rlgl.DisableDepthMask();
        foreach (var (_, mr) in transparent)
        {
            var gpu = Gpu(mr.Mesh!);
            if (gpu is null) continue;
            var mat = mr.Material;
            var tex = mat.MainTexture is { } t ? RaylibTextures.Get(t) : white;
            DrawSingle(gpu, RaylibSpace.Model(mr.Transform.LocalToWorldMatrix), mat.Color, tex, mat.Unlit, mat.MainTextureScale, mat.MainTextureOffset);
        }
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void DrawSingle(GpuMesh gpu, Matrix4x4 model, Color color, Raylib_cs.Texture2D texture, bool unlit)
        => DrawSingle(gpu, model, color, texture, unlit, Vector2.One, Vector2.Zero);

    private unsafe void DrawSingle(GpuMesh gpu, Matrix4x4 model, Color color, Raylib_cs.Texture2D texture, bool unlit, Vector2 uvScale, Vector2 uvOffset)
    {
        single.Shader = shaders.For(instanced: false, textured: texture.Id != white.Id, unlit);
        shaders.SetTextureTransform(uvScale, uvOffset);
        single.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        single.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        for (int i = 0; i < gpu.Parts.Count; i++) RL.DrawMesh(gpu.Parts[i], single, model);
    }

    private unsafe void FlushBatches()
    {
        var groups = batches.Groups;
        instanced.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
        for (int g = 0; g < groups.Count; g++)
        {
            var (key, batch) = (groups[g].Key, groups[g].Value);
            if (batch.Count == 0) continue;
            instanced.Maps[(int)MaterialMapIndex.Albedo].Texture = batch.Texture;
            instanced.Shader = shaders.For(instanced: true, textured: batch.Texture.Id != white.Id, key.Unlit);
            if (key.DoubleSided) Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < key.Mesh.Parts.Count; i++) RL.DrawMeshInstanced(key.Mesh.Parts[i], instanced, batch.Items, batch.Count);
            if (key.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
        batches.Clear();
    }

    /// <summary>Below this many pixels tall on screen, round primitives are drawn with their coarse version.</summary>
    private const float CoarseBelowPixels = 60f;

    /// <summary>Below this many pixels, round primitives are drawn with their tiny version.</summary>
    private const float TinyBelowPixels = 8f;

    private float pixelsPerMetreAtOne;
    private bool orthographic;

    private void MeasureCamera(Camera cam)
    {
        orthographic = cam.Orthographic;
        pixelsPerMetreAtOne = orthographic
            ? cam.PixelHeight / (2f * cam.OrthographicSize)
            : cam.PixelHeight / (2f * MathF.Tan(cam.FieldOfView * MathX.Deg2Rad * 0.5f));
    }

    /// <summary>
    /// Below this many pixels across, a thing is not drawn at all: it would cover a pixel or none, coming and going as
    /// it moves, and every copy costs the software renderer its whole vertex work however little of it shows.
    /// </summary>
    public const float MinPixels = 1f;

    /// <summary>How many pixels of the current camera's picture a thing this big this far away spans.</summary>
    private float Pixels(float size, float distance)
        => orthographic ? size * pixelsPerMetreAtOne : size * pixelsPerMetreAtOne / MathF.Max(distance, 0.01f);

    /// <summary>
    /// The mesh to draw for something this big this far away: the coarse version of a round primitive when it is small
    /// on screen, the tiny one when it is a few pixels across.
    /// </summary>
    private Mesh ForSize(Mesh mesh, float size, float distance)
    {
        if (mesh.Shape is PrimitiveShape.Custom or PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.Quad) return mesh;
        float pixels = Pixels(size, distance);
        if (pixels >= CoarseBelowPixels || !ReferenceEquals(mesh, Mesh.Primitive(mesh.Shape))) return mesh;
        return pixels < TinyBelowPixels ? PrimitiveMeshes.Tiny(mesh) : PrimitiveMeshes.Coarse(mesh);
    }

    /// <summary>The uploaded copy of a mesh, uploaded again when its geometry changed; null for an empty mesh.</summary>
    private GpuMesh? Gpu(Mesh mesh)
    {
        if (gpuMeshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) return gpu.Parts.Count > 0 ? gpu : null;
            batches.Forget(gpu);
            gpu.Dispose();
            allMeshes.Remove(gpu);
            gpuMeshes.Remove(mesh);
        }
        gpu = GpuMesh.Upload(MeshSplitter.Split(mesh), mesh.Version);
        gpuMeshes.Add(mesh, gpu);
        allMeshes.Add(gpu);
        return gpu.Parts.Count > 0 ? gpu : null;
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Draws two tinted copies of a quad covering a tiny target with the instanced shader and reads the colour back.</summary>
    private unsafe bool VerifyInstancing()
    {
        var quad = Gpu(Mesh.Primitive(PrimitiveShape.Quad));
        if (quad is null) return false;
        var target = RL.LoadRenderTexture(8, 8);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Rlgl.DrawRenderBatchActive();
            var savedProjection = Rlgl.GetMatrixProjection();
            var savedView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(Matrix4x4.Identity);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.DisableBackfaceCulling();
            shaders.BeginPass(-Vector3.UnitZ, Vector3.One, Vector3.One);
            var items = new Matrix4x4[2];
            for (int i = 0; i < 2; i++)
            {
                var m = RaylibSpace.Model(Matrix4x4.CreateScale(4f));
                m.M41 = 1f; m.M42 = 0f; m.M43 = 0f; m.M44 = 1f;
                items[i] = m;
            }
            instanced.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
            instanced.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
            instanced.Shader = shaders.For(instanced: true, textured: true, unlit: true);
            RL.DrawMeshInstanced(quad.Parts[0], instanced, items, 2);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            RL.EndTextureMode();

            var image = RL.LoadImageFromTexture(target.Texture);
            var c = RL.GetImageColor(image, 4, 4);
            RL.UnloadImage(image);
            return c.R > 200 && c.G < 60 && c.B < 60;
        }
        catch (Exception e)
        {
            Log.Exception(e, "instancing check");
            return false;
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        foreach (var g in allMeshes) g.Dispose();
        allMeshes.Clear();
        DisposeTerrains();
        DisposeShadows();
        shaders.Dispose();
    }
}
