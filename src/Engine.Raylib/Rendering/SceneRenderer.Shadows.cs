using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zonefall.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    /// <summary>Terrain chunks cast shadows at this sample step: the outline matters, not the detail.</summary>
    private const int ShadowTerrainStep = 4;

    private ShadowMap? shadowMap;
    private bool shadowMapFailed;
    private bool shadowsReady;
    private bool softShadows;

    /// <summary>
    /// Draws the main light's depth picture around the first screen camera when that light casts shadows and the shadow
    /// distance is above zero; otherwise screen cameras draw without shadows. Call before the screen's cameras.
    /// </summary>
    public void RenderShadows(EngineWorld world)
    {
        shadowsReady = false;
        var rw = world.GetSystem<RenderWorld>();
        var light = rw.MainLight;
        float distance = QualitySettings.ShadowDistance;
        if (light is null || !light.IsActiveAndEnabled || light.Shadows == LightShadows.None || distance <= 0f || shadowMapFailed) return;
        Camera? cam = null;
        var cams = rw.SortedCameras();
        for (int i = 0; i < cams.Count && cam is null; i++)
            if (cams[i].TargetTexture is null && cams[i].IsActiveAndEnabled && !cams[i].Orthographic) cam = cams[i];
        if (cam is null) return;
        if (shadowMap is null)
        {
            shadowMap = new ShadowMap();
            if (!shadowMap.Valid || !GlNative.TryMakeShadowTexture(shadowMap.DepthTexture))
            {
                Log.Warn("This graphics driver cannot draw a shadow map; shadows stay off");
                shadowMap.Dispose();
                shadowMap = null;
                shadowMapFailed = true;
                return;
            }
        }

        var dir = light.Transform.Forward;
        var centre = cam.Transform.Position + cam.Transform.Forward * (distance * 0.4f);
        var (view, projection) = ShadowMap.Frame(dir, light.Transform.Rotation, centre, distance);
        var frustum = Frustum.FromViewProjection(view * projection);

        Rlgl.ActiveTextureSlot(LitShaders.ShadowUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        shaders.BeginDepthPass();
        RL.BeginTextureMode(shadowMap.Target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(projection));
        Rlgl.SetMatrixModelView(RaylibSpace.View(view));
        Rlgl.EnableDepthTest();
        MeasureCamera(cam);
        batches.Clear();

        var eye = cam.Transform.Position;
        float texel = distance / ShadowMap.Size;
        var all = rw.Active;
        int pass = rw.BeginPass();
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is not MeshRenderer { CastShadows: true } mr || !mr.IsDrawable || mr.Mesh is not { } mesh) continue;
            var mat = mr.Material;
            if (mat.Color.A < 0.999f || mat.RenderQueue >= 3000 || (cam.CullingMask & (1 << mr.GameObject.Layer)) == 0) continue;
            var (bmin, bmax) = mr.WorldBounds;
            if (!frustum.Intersects(bmin, bmax)) continue;
            var extent = bmax - bmin;
            float size = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)), away = MathF.Sqrt(RenderWorld.DistanceSquared(eye, bmin, bmax));
            // A caster too small for the camera to show, or narrower than a texel of the map, throws no shadow worth drawing.
            if (Pixels(size, away) < MinPixels || size < texel) continue;
            // Nor does what the camera does not draw at its level of detail.
            if (!rw.ShownByLod(mr, cam, pass)) continue;
            var gpu = Gpu(ForSize(mesh, size, away));
            if (gpu is null) continue;
            var model = RaylibSpace.Model(mr.Transform.LocalToWorldMatrix);
            if (useInstancing) batches.Add(gpu, white, true, false, model, Color.White);
            else DrawSingle(gpu, model, Color.White, white, true);
        }
        foreach (var terrain in rw.Terrains)
        {
            if (!terrain.IsDrawable || !terrain.CastShadows) continue;
            var cache = CacheFor(terrain);
            DrawShadowGround(terrain, cache, frustum);
            if (terrain.DrawTreesAndFoliage) DrawTrees(terrain, cache, cam, frustum);
        }
        FlushBatches();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        RL.EndTextureMode();

        // The shaders read the light's clip space in Raylib's form: projection after view.
        shaders.SetShadowMap(RaylibSpace.Projection(projection) * RaylibSpace.View(view), MathX.Clamp01(light.ShadowStrength),
            1f / ShadowMap.Size, texel * 1.5f);
        softShadows = light.Shadows == LightShadows.Soft;
        shadowsReady = true;
    }

    private unsafe void DrawShadowGround(Terrain terrain, TerrainCache cache, in Frustum frustum)
    {
        int n = terrain.ChunksPerSide;
        single.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        single.Shader = shaders.For(instanced: false, textured: false, unlit: true);
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                var (min, max) = cache.ChunkBounds[z * n + x];
                if (!frustum.Intersects(min, max)) continue;
                RL.DrawMesh(Chunk(terrain, cache, x, z, ShadowTerrainStep).Parts[0], single, Matrix4x4.Identity);
            }
    }

    /// <summary>Shadows for a screen camera when this frame has a shadow map, its map bound; none for everything else.</summary>
    private LitShaders.Shadowing ApplyShadows(Camera cam)
    {
        if (!shadowsReady || shadowMap is null || cam.TargetTexture is not null) return LitShaders.Shadowing.None;
        Rlgl.ActiveTextureSlot(LitShaders.ShadowUnit);
        Rlgl.EnableTexture(shadowMap.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        return softShadows ? LitShaders.Shadowing.Soft : LitShaders.Shadowing.Hard;
    }

    private void DisposeShadows() => shadowMap?.Dispose();
}
