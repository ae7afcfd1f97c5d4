/*
 * Checks that mirroring z for Raylib leaves the final picture unchanged. A point is taken to clip
 * space twice, once with the engine's row-vector matrices and once through RaylibSpace's converted
 * ones, applied by Apply as column-vector matrices, and the two results must agree. A second test
 * pins down the mirror itself.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Engine.Raylib;

namespace Zonefall.Engine.Raylib.Tests;

public sealed class RaylibSpaceTests
{
    /// <summary>What Raylib does with a column-vector matrix handed over in System.Numerics fields: M_ij is row i, column j.</summary>
    private static Vector4 Apply(Matrix4x4 raylib, Vector4 v) => new(
        raylib.M11 * v.X + raylib.M12 * v.Y + raylib.M13 * v.Z + raylib.M14 * v.W,
        raylib.M21 * v.X + raylib.M22 * v.Y + raylib.M23 * v.Z + raylib.M24 * v.W,
        raylib.M31 * v.X + raylib.M32 * v.Y + raylib.M33 * v.Z + raylib.M34 * v.W,
        raylib.M41 * v.X + raylib.M42 * v.Y + raylib.M43 * v.Z + raylib.M44 * v.W);

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Cases => new()
    {
        { new Vector3(1, 2, 3), new Vector3(0, 0, 0), new Vector3(0, 5, -10), new Vector3(15, 30, 0) },
        { new Vector3(-4, 0.5f, 9), new Vector3(10, 45, 5), new Vector3(20, 3, 1), new Vector3(5, -60, 0) },
        { new Vector3(0.3f, -2, -7), new Vector3(0, 200, 30), new Vector3(-8, 40, 12), new Vector3(80, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_point_lands_in_the_same_clip_position_on_both_sides_of_the_mirror(Vector3 local, Vector3 objectEuler, Vector3 eye, Vector3 eyeEuler)
    {
        var model = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(objectEuler)) * Matrix4x4.CreateTranslation(3, 4, 5);
        var cameraPose = Matrix4x4.CreateFromQuaternion(MathX.Euler(eyeEuler)) * Matrix4x4.CreateTranslation(eye);
        // The view is the inverse of the camera's pose; rotation and translation alone can always
        // be inverted, so the result flag is not needed.
        Matrix4x4.Invert(cameraPose, out var view);
        const float n = 0.3f, f = 1000f, y = 1.7320508f, a = 16f / 9f;
        // The 1 in the third row copies view z into w, so this camera looks down +Z. Depth n comes
        // out as -1 after the divide and f as +1.
        var projection = new Matrix4x4(y / a, 0, 0, 0, 0, y, 0, 0, 0, 0, (f + n) / (f - n), 1, 0, 0, -2f * f * n / (f - n), 0);

        var engineClip = Vector4.Transform(new Vector4(local, 1f), model * view * projection);
        var p = RaylibSpace.ToRaylib(local);
        // Column vectors apply the innermost matrix first, so model, view, projection nest in the
        // opposite order to the product above.
        var clip = Apply(RaylibSpace.Projection(projection), Apply(RaylibSpace.View(view), Apply(RaylibSpace.Model(model), new Vector4(p, 1f))));
        Assert.Equal(engineClip.X, clip.X, 1e-3f);
        Assert.Equal(engineClip.Y, clip.Y, 1e-3f);
        Assert.Equal(engineClip.Z, clip.Z, 1e-3f);
        // W is compared too, since the perspective divide uses it and a wrong sign would put the
        // point behind the camera.
        Assert.Equal(engineClip.W, clip.W, 1e-3f);

        // In the mirrored view space the camera looks down -Z, as OpenGL expects.
        var viewPoint = Apply(RaylibSpace.View(view) * RaylibSpace.Model(model), new Vector4(p, 1f));
        var engineView = Vector4.Transform(new Vector4(local, 1f), model * view);
        Assert.Equal(-engineView.Z, viewPoint.Z, 1e-3f);
    }

    [Fact]
    public void Only_z_is_mirrored_and_the_mirror_undoes_itself()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, -3), RaylibSpace.ToRaylib(v));
        Assert.Equal(v, RaylibSpace.FromRaylib(RaylibSpace.ToRaylib(v)));
    }
}
