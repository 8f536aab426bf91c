/*
 * Checks the road mesh that a VolumeBuilder sweeps along a stretch of a spline. Each test opens a
 * HeadlessHost, builds a spline with the fixture's helpers, puts path, shape and builder modules
 * on a generator through Piece, and calls Refresh before it reads the mesh. Vertices lie ring
 * after ring along the path, one per cross-section point, so an assertion finds a vertex by its
 * ring and its place in the shape. Besides geometry, texture and colours, the tests pin down which
 * arrays survive a rebuild or an emptied path.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using static Fletchline.Engine.Tests.Splines.SplineFixture;

namespace Fletchline.Engine.Tests.Splines;

public class VolumeBuilderTests
{
    /// <summary>A road piece: a generator with a path over [start, end], a shape and one builder.</summary>
    private static SplineMeshGenerator Piece(Spline spline, CrossSection shape, int start, int end, float step = 1f)
    {
        // The caller still has to call Refresh, and has to do so after changing settings such as
        // UVOffset, because the mesh is read as that call left it.
        var generator = new GameObject("Piece").AddComponent<SplineMeshGenerator>();
        generator.AddModule(new SplinePathInput { Spline = spline, StartControlPoint = start, EndControlPoint = end });
        generator.AddModule(new ShapeInput { Shape = shape });
        generator.AddModule(new VolumeBuilder { Step = step });
        return generator;
    }

    /// <summary>
    /// Runs from the top of the left wall to the top of the right one. Each wall foot is given
    /// twice so that wall and surface get vertices of their own. Points 2 and 3 of a ring are thus
    /// the two ends of the surface, and their midpoint lies on the spline.
    /// </summary>
    private static CrossSection Road() => new CrossSection()
        .Add(new Vector2(-3, 0.3f), 0f, new Color32(200, 40, 40))
        .Add(new Vector2(-3, 0), 0.05f)
        .Add(new Vector2(-3, 0), 0.05f)
        .Add(new Vector2(3, 0), 0.95f)
        .Add(new Vector2(3, 0), 0.95f)
        .Add(new Vector2(3, 0.3f), 1f, new Color32(200, 40, 40));

    [Fact]
    public void MeshHasOneRingPerStepAndCoversTheStretch()
    {
        using var host = new HeadlessHost();
        var spline = Build(SplineFixture.Road(10));
        var generator = Piece(spline, Road(), 2, 5, step: 2f);
        Assert.True(generator.IsInitialized);
        generator.Refresh();
        var builder = generator.GetModule<VolumeBuilder>()!;
        var mesh = builder.Mesh;

        // A stretch of 27 units at step 2 would need ceil(13.5) = 14 spans, hence 15 rings, 15 * 6
        // = 90 vertices and 14 * 3 * 6 = 252 indices.
        float length = spline.ControlPoints[5].Distance - spline.ControlPoints[2].Distance;
        int rings = (int)MathF.Ceiling(length / 2f) + 1;
        Assert.Equal(rings, builder.RingCount);
        Assert.Equal(rings * 6, mesh.vertexCount);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        // Three real edges (two walls and the surface); the coincident pairs make hard edges, not faces.
        Assert.Equal((rings - 1) * 3 * 6, mesh.triangles.Length);
        // Point 0 was given a colour; point 1 was added without one and must come out white.
        Assert.Equal(new Color32(200, 40, 40), mesh.colors[0]);
        Assert.Equal(new Color32(255, 255, 255), mesh.colors[1]);

        var centreStart = (mesh.vertices[2] + mesh.vertices[3]) / 2;
        // The last six vertices are the last ring, so ^4 and ^3 are its points 2 and 3.
        var centreEnd = (mesh.vertices[^4] + mesh.vertices[^3]) / 2;
        AssertClose(spline.ControlPoints[2].Position, centreStart);
        AssertClose(spline.ControlPoints[5].Position, centreEnd);
        // V counts distance from the start of the stretch, in spline units, rather than running
        // from 0 to 1.
        Assert.Equal(length, mesh.uv[^1].Y, 3);
    }

    [Fact]
    public void FlatRoadFacesUpAndWindsClockwiseFromAbove()
    {
        using var host = new HeadlessHost();
        var spline = Build(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(4, 0, 20));
        // With -1 at both ends the path is not cut to control points and covers the whole spline.
        var generator = Piece(spline, CrossSection.Flat(4), -1, -1);
        generator.Refresh();
        var mesh = generator.GetModule<VolumeBuilder>()!.Mesh;

        Assert.All(mesh.normals, n => AssertClose(Vector3.UnitY, n));
        var stored = mesh.normals.ToArray();
        // Recalculating derives the normals from the triangles, so agreement with the stored ones
        // proves the winding, which the stored normals alone could not.
        mesh.RecalculateNormals();
        for (int i = 0; i < stored.Length; i++) AssertClose(stored[i], mesh.normals[i]);
        // Left edge (U 0) on the left, i.e. at smaller x when running along +z.
        Assert.True(mesh.vertices[0].X < mesh.vertices[1].X);
    }

    [Fact]
    public void NeighbouringPiecesJoinAndCarryTheTextureOn()
    {
        using var host = new HeadlessHost();
        var spline = Build(SplineFixture.Road(13));
        var shape = Road();
        var pieces = new[] { Piece(spline, shape, 0, 4), Piece(spline, shape, 4, 9), Piece(spline, shape, 9, 12) };
        // Carries the V at the end of one piece to the next, so the pieces must be refreshed in
        // road order.
        float lastV = 0;
        foreach (var piece in pieces)
        {
            var builder = piece.GetModule<VolumeBuilder>()!;
            // Only the fraction is passed on, since whole repeats do not change the picture: a
            // piece ending at V 40.3 makes the next start at 0.3.
            builder.MaterialSettings.UVOffset = new Vector2(0, lastV % 1);
            piece.Refresh();
            var uv = builder.Mesh.uv;
            Assert.Equal(lastV % 1, uv[0].Y, 5);
            lastV = uv[^1].Y;
        }
        // The texture has advanced by the whole length, modulo whole repeats.
        float total = spline.ControlPoints[12].Distance;
        Assert.Equal(total % 1, lastV % 1, 2);

        for (int i = 0; i + 1 < pieces.Length; i++)
        {
            var a = pieces[i].GetModule<VolumeBuilder>()!.Mesh;
            var b = pieces[i + 1].GetModule<VolumeBuilder>()!.Mesh;
            for (int c = 0; c < shape.Count; c++)
            {
                // The last ring of one piece must coincide, point by point, with the first ring of
                // the next, or a gap would show at the seam.
                AssertClose(a.vertices[a.vertexCount - shape.Count + c], b.vertices[c], 1e-4f);
                Assert.Equal(a.uv[a.vertexCount - shape.Count + c].Y % 1, b.uv[c].Y, 3);
            }
        }
    }

    [Fact]
    public void RebuildingTheSameStretchRefillsTheSameArrays()
    {
        using var host = new HeadlessHost();
        var points = SplineFixture.Road(8);
        var spline = Build(points);
        var generator = Piece(spline, Road(), 1, 6);
        generator.Refresh();
        var mesh = generator.GetModule<VolumeBuilder>()!.Mesh;
        var vertices = mesh.vertices;
        int version = mesh.Version;

        // The same points raised by one unit keep the length, and so the ring count, which is what
        // lets the old arrays fit exactly.
        spline.Clear();
        foreach (var p in points) spline.Add(p + new Vector3(0, 1, 0));
        spline.Refresh();
        // Measured after the spline's own refresh, so only the generator's rebuild counts. The
        // counter belongs to this thread, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        generator.Refresh();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(vertices, mesh.vertices);
        // With the array instance unchanged, the version is what shows that its contents were
        // rewritten.
        Assert.NotEqual(version, mesh.Version);
        AssertClose(points[1] + Vector3.UnitY, (mesh.vertices[2] + mesh.vertices[3]) / 2);
    }

    [Fact]
    public void LongStretchIsCoarsenedToStayWithin16BitIndices()
    {
        using var host = new HeadlessHost();
        var spline = Build(SplineFixture.Road(200));
        var shape = new CrossSection();
        // Forty points a ring leave room for 1638 rings among the 65536 vertices a 16-bit index
        // can reach. At step 0.05 that covers only about 82 units.
        for (int i = 0; i < 40; i++) shape.Add(new Vector2(i * 0.1f, 0), i / 39f);
        var generator = Piece(spline, shape, -1, -1, step: 0.05f);
        generator.Refresh();
        var mesh = generator.GetModule<VolumeBuilder>()!.Mesh;
        // The lower bound, 1500 rings of 40, keeps the builder from coarsening far more than the
        // limit demands.
        Assert.InRange(mesh.vertexCount, 60000, VolumeBuilder.MaxVertexCount);
        // The end V shows that the rings were spread wider and the stretch was not cut short.
        Assert.Equal(spline.Length, mesh.uv[^1].Y, 1);
    }

    [Fact]
    public void ClearedPathEmptiesTheMesh()
    {
        using var host = new HeadlessHost();
        var spline = Build(SplineFixture.Road(6));
        var generator = Piece(spline, Road(), 0, 5);
        generator.Refresh();
        var path = generator.GetModule<SplinePathInput>()!;
        path.ClearEnd();
        path.ClearStart();
        path.Spline = null;
        generator.Refresh();
        Assert.Equal(0, generator.GetModule<VolumeBuilder>()!.Mesh.vertexCount);

        path.Spline = spline;
        // A start beyond the end counts as an empty stretch; it is not built backwards.
        path.StartControlPoint = 4;
        path.EndControlPoint = 2;
        generator.Refresh();
        Assert.Equal(0, generator.GetModule<VolumeBuilder>()!.Mesh.vertexCount);
    }

    [Fact]
    public void PieceLaidAgainAfterBeingClearedBuildsTheSameMeshInItsOldArrays()
    {
        using var host = new HeadlessHost();
        var spline = Build(SplineFixture.Road(6));
        var generator = Piece(spline, Road(), 0, 5);
        generator.Refresh();
        var mesh = generator.GetModule<VolumeBuilder>()!.Mesh;
        var vertices = mesh.vertices;
        // Copies are needed because the rebuild writes into these same arrays; a kept reference
        // would compare the mesh with itself.
        Vector3[] firstVertices = [.. mesh.vertices];
        Vector2[] firstUV = [.. mesh.uv];
        int[] firstTriangles = [.. mesh.triangles];

        // Returned to a pool: the path is cleared and the mesh emptied; then the piece is laid again.
        var path = generator.GetModule<SplinePathInput>()!;
        // Only the spline is dropped. Both control point numbers stay set, so giving the spline
        // back restores the stretch from 0 to 5.
        path.Spline = null;
        generator.Refresh();
        Assert.Equal(0, mesh.vertexCount);
        path.Spline = spline;
        generator.Refresh();

        Assert.Same(vertices, mesh.vertices);
        Assert.Equal(firstVertices, mesh.vertices);
        Assert.Equal(firstUV, mesh.uv);
        Assert.Equal(firstTriangles, mesh.triangles);
    }
}
