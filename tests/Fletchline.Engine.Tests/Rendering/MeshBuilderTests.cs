/*
 * Checks the triangles, normals and colours that MeshBuilder produces. Build makes one small solid
 * per name, centred on the origin, and the theory walks its triangles; the colour test joins two
 * pieces in one mesh.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Solids => new() { "box", "cylinder", "cone", "sphere", "rotated box" };

    private static Mesh Build(string kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case "box": b.AddBox(Vector3.Zero, new Vector3(2, 1, 3)); break;
            case "cylinder": b.AddFrustum(8, 1, 1, -1, 1); break;
            case "cone": b.AddFrustum(7, 1, 0, -1, 1); break;
            case "sphere": b.AddSphere(Vector3.Zero, 1.5f); break;
            // Takes "rotated box" and any other name, so a misspelt entry in Solids would quietly
            // test this shape.
            default:
                b.transform = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 1.1f);
                b.AddBox(Vector3.Zero, Vector3.One);
                break;
        }
        return b.ToMesh(kind);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryFaceOfAClosedSolidFacesOutward(string kind)
    {
        var mesh = Build(kind);
        var v = mesh.vertices;
        var t = mesh.triangles;
        // Twelve indices are four triangles, the fewest that can close a solid. An empty mesh
        // would otherwise pass, as the loop would not run.
        Assert.True(t.Length >= 12);
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            // Clockwise seen from the front: this cross product points out of the front face.
            var front = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3;
            // The solids are convex and surround the origin, so the centroid itself points
            // outward. A triangle without area gives 0 and fails as well.
            Assert.True(Vector3.Dot(front, centroid) > 0, $"{kind}: triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(Vector3.Normalize(front), mesh.normals[t[i]]) > 0.999f);
        }
    }

    [Fact]
    public void VerticesCarryTheColourOfTheirPiece()
    {
        var b = new MeshBuilder { color = Color.red };
        b.AddBox(Vector3.Zero, Vector3.One);
        // The colour is taken when a piece is added, so this leaves the box red.
        b.color = Color.blue;
        b.AddAnnulus(6, 0.5f, 1f, 2f);
        var mesh = b.ToMesh();

        // The box has 6 faces * 2 triangles * 3 corners = 36 vertices, none shared; the annulus
        // has 6 for each of its 6 segments.
        Assert.Equal(36 + 6 * 6, mesh.vertexCount);
        Assert.All(mesh.colors.Take(36), c => Assert.Equal(new Color32(255, 0, 0), c));
        Assert.All(mesh.colors.Skip(36), c => Assert.Equal(new Color32(0, 0, 255), c));
    }
}
