/*
 * Draws lines and particles as quads computed in engine space and sent through rlgl's vertex
 * batch. Both drawing methods change the render state, reserve room, emit corners through Vertex,
 * flush the batch and then restore the state. The flush has to come before the restore, because
 * the batch is drawn with the state in force at the flush, not when its vertices were recorded.
 */
using System.Numerics;
using Raylib_cs;

namespace Zonefall.Engine.Raylib;

internal sealed partial class SceneRenderer
{
    /// <summary>A line as a ribbon turned toward the eye, one quad per segment, width and colour blended along it.</summary>
    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        // Fewer than two points make no segment, and leaving here also keeps n - 1 from being a
        // zero divisor below.
        if (n < 2) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.CheckRenderBatchLimit(4 * (n - 1));
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n - 1; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition(i + 1);
            float ta = i / (float)(n - 1), tb = (i + 1) / (float)(n - 1);
            var dir = b - a;
            var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
            // The cross product vanishes when the two points coincide or the eye lies on the
            // segment's own line; normalizing it would give NaN corners, so the segment is left
            // out.
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            var wa = side * (MathX.LerpUnclamped(line.StartWidth, line.EndWidth, ta) * 0.5f);
            var wb = side * (MathX.LerpUnclamped(line.StartWidth, line.EndWidth, tb) * 0.5f);
            var ca = ToRaylib(Color.Lerp(line.StartColor, line.EndColor, ta) * line.Material.Color);
            var cb = ToRaylib(Color.Lerp(line.StartColor, line.EndColor, tb) * line.Material.Color);
            Vertex(a - wa, ca);
            Vertex(a + wa, ca);
            Vertex(b + wb, cb);
            Vertex(b - wb, cb);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Particles as squares facing the camera, each in its colour and size of the moment.</summary>
    private static void DrawParticles(ParticleSystem ps, Camera cam)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var tint = ps.Material.Color;
        Rlgl.DisableBackfaceCulling();
        // Squares are still tested against the scene's depth but do not write it, so one drawn
        // early cannot blot out those behind it.
        Rlgl.DisableDepthMask();
        Rlgl.CheckRenderBatchLimit(4 * particles.Length);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float half = ps.SizeOf(p) * 0.5f;
            var c = ToRaylib(ps.ColorOf(p) * tint);
            var r = right * half;
            var u = up * half;
            Vertex(p.Position - r - u, c);
            Vertex(p.Position + r - u, c);
            Vertex(p.Position + r + u, c);
            Vertex(p.Position - r + u, c);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 enginePoint, Raylib_cs.Color c)
    {
        var p = RaylibSpace.ToRaylib(enginePoint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
