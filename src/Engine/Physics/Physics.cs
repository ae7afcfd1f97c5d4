using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Questions about the physics world of the running game: rays, sphere casts and overlaps by layer mask, gravity and layer rules.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask of the "Ignore Raycast" layer (2).</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what rays hit when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity in metres per second squared; changeable at run time.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders unless told otherwise (on by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>True when a ray hits a collider on the masked layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit of a ray on the masked layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>True when a ray hits a collider on the masked layers.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit of a ray on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>True when something on the masked layers lies between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var d = end - start;
        return World.Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    /// <summary>True when something on the masked layers lies between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The first collider a sphere moving along a direction touches (not those it starts in).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The first collider a sphere moving along a ray touches (not those it starts in).</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider on the masked layers touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.OverlapSphere(position, radius, layerMask, triggers);

    /// <summary>Like OverlapSphere, into a caller's array; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.OverlapSphereNonAlloc(position, radius, results, layerMask, triggers);

    /// <summary>True when any collider on the masked layers touches a sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => World.CheckSphere(position, radius, layerMask, triggers);

    /// <summary>Makes colliders on two layers pass through each other, or collide again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>Whether colliders on two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Brings objects moved by code into the physics world now rather than at the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
