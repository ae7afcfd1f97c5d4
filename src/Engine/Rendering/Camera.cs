using System.Numerics;

namespace Zonefall.Engine;

/// <summary>
/// Looks at the scene from its object along the object's forward (+Z), perspective or orthographic, and draws what its
/// culling mask and per-layer cull distances let through, onto the screen or into a render texture.
/// Screen points are pixels from the bottom-left corner; viewport points run 0-1 the same way.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float orthographicSize = 5f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;
    private readonly float[] layerCullDistances = new float[32];

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set { if (float.IsFinite(value)) fieldOfView = Math.Clamp(value, 0.01f, 179f); }
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set { if (float.IsFinite(value) && value > 0f) orthographicSize = value; }
    }

    public float NearClipPlane
    {
        get => nearClip;
        set { if (float.IsFinite(value) && value > 0f) nearClip = value; }
    }

    public float FarClipPlane
    {
        get => farClip;
        set { if (float.IsFinite(value) && value > 0f) farClip = value; }
    }

    /// <summary>Bit mask of the layers drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cull distance per layer (index = layer); 0 leaves the layer to the far clip plane. Reading gives a copy.</summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            Array.Clear(layerCullDistances);
            if (value is null) return;
            for (int i = 0; i < Math.Min(32, value.Length); i++)
                layerCullDistances[i] = float.IsFinite(value[i]) && value[i] > 0f ? value[i] : 0f;
        }
    }

    /// <summary>Cameras draw from the lowest depth up, so a higher one paints over a lower one.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = EngineWorld.Current.GetSystem<RenderWorld>().Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag(MainCameraTag)) return cams[i];
            return null;
        }
    }

    /// <summary>The enabled cameras, in the order they are drawn (by depth).</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineWorld.Current.GetSystem<RenderWorld>().SortedCameras();

    internal float CullDistance(int layer) => layerCullDistances[layer & 31];

    /// <summary>World to camera space: +X right, +Y up, +Z forward (row vectors).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, -w..w on every axis (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = nearClip, f = MathF.Max(farClip, nearClip + 0.001f), a = Aspect;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (orthographicSize * a), 0, 0, 0,
                    0, 1f / orthographicSize, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float y = 1f / MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f);
            return new Matrix4x4(
                y / a, 0, 0, 0,
                0, y, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>A world point as (x, y) in viewport units (0-1 from the bottom-left) and z, its depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>A world point as pixels from the bottom-left, with z its depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (origin, dir) = ViewportRay(viewport.X, viewport.Y);
        var forward = Transform.Forward;
        float along = Vector3.Dot(dir, forward);
        if (along < 1e-6f) along = 1e-6f;
        float fromOrigin = viewport.Z - Vector3.Dot(origin - Transform.Position, forward);
        return origin + dir * (fromOrigin / along);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / MathF.Max(1, PixelWidth), screen.Y / MathF.Max(1, PixelHeight), screen.Z));

    /// <summary>The ray from the near plane through a viewport point (0-1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (origin, dir) = ViewportRay(viewport.X, viewport.Y);
        return new Ray(origin, dir);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
        => ViewportPointToRay(new Vector3(screen.X / MathF.Max(1, PixelWidth), screen.Y / MathF.Max(1, PixelHeight), 0f));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private (Vector3 Origin, Vector3 Direction) ViewportRay(float vx, float vy)
    {
        float nx = vx * 2f - 1f, ny = vy * 2f - 1f;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * orthographicSize * Aspect, ny * orthographicSize, nearClip);
            return (pos + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f);
        var d = new Vector3(nx * t * Aspect, ny * t, 1f);
        var origin = pos + Vector3.Transform(d * nearClip, rot);
        return (origin, Vector3.Normalize(Vector3.Transform(d, rot)));
    }

    protected internal override void OnEnable() => EngineWorld.Current.GetSystem<RenderWorld>().AddCamera(this);

    protected internal override void OnDisable() => EngineWorld.Current.GetSystem<RenderWorld>().RemoveCamera(this);
}
