/*
 * Checks the geometry of the primitive meshes and of their two lower-detail versions: outline,
 * triangle counts and which way the faces point. The tests take the fine mesh from Mesh.Primitive
 * and derive the coarse and tiny ones from it through PrimitiveMeshes. No host is set up, since
 * the meshes are built and read without a world.
 */
using System.Numerics;
using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, -1f, 1f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, -1f, 1f, -0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0f, 0f, -5f, 5f)]
    public void Primitives_have_their_unit_sizes_and_the_coarser_versions_the_same_outline(PrimitiveShape shape, float minY, float maxY, float minX, float maxX)
    {
        var mesh = Mesh.Primitive(shape);
        var (min, max) = mesh.Bounds;
        Assert.Equal(minY, min.Y, 1e-4f);
        Assert.Equal(maxY, max.Y, 1e-4f);
        Assert.Equal(minX, min.X, 1e-3f);
        Assert.Equal(maxX, max.X, 1e-3f);

        // Each lower level keeps the outline's height; for round shapes the coarse one has under half the fine one's
        // triangles, the tiny one fewer again.
        var coarse = PrimitiveMeshes.Coarse(mesh);
        var tiny = PrimitiveMeshes.Tiny(mesh);
        bool round = shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;
        // Flat-sided shapes have no roundness to give up, so for the box and the plane the very
        // same mesh object must come back.
        Assert.True(round ? coarse.Triangles.Length * 2 < mesh.Triangles.Length : ReferenceEquals(coarse, mesh));
        Assert.True(round ? tiny.Triangles.Length < coarse.Triangles.Length : ReferenceEquals(tiny, mesh));
        foreach (var lower in new[] { coarse, tiny })
        {
            // The shape tag must survive the reduction. Width is not compared with the fine mesh,
            // as a ring with fewer sides can fall short of the full radius.
            Assert.Equal(shape, lower.Shape);
            var (lmin, lmax) = lower.Bounds;
            Assert.Equal(max.Y, lmax.Y, 1e-4f);
            Assert.Equal(min.Y, lmin.Y, 1e-4f);
        }
    }

    /// <summary>
    /// The plane is left out because it lies in y = 0 through the origin, where the dot product
    /// used below would be 0.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void Every_triangle_faces_out_of_a_closed_primitive(PrimitiveShape shape)
    {
        foreach (var mesh in new[] { Mesh.Primitive(shape), PrimitiveMeshes.Coarse(Mesh.Primitive(shape)), PrimitiveMeshes.Tiny(Mesh.Primitive(shape)) })
        {
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            Assert.NotEmpty(t);
            for (int i = 0; i < t.Length; i += 3)
            {
                var a = v[t[i]];
                var face = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
                // These shapes are convex and centred on the origin, so the triangle's middle also
                // serves as its outward direction. A triangle with no area has a zero cross
                // product and fails the strict comparison as well.
                var centre = (a + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                // Clockwise from outside: the cross product points away from the shape's middle.
                Assert.True(Vector3.Dot(face, centre) > 0f, $"{mesh.Name} triangle {i / 3} faces inward");
            }
        }
    }
}
