using System.Collections;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

// The build routine. All control points are laid in one frame, so the bends are one unbroken sequence of the
// level seed; the curve is refreshed once; only then does the routine wait for pieces that are not set up yet.
public partial class Track
{
    private IEnumerator Setup()
    {
        var spline = _spline!;
        TakePieces();

        spline.Add(Vector3.Zero);
        _dir = Vector3.UnitZ;
        // A seeded draw continues its seed's sequence when the generator already stands on that seed (the same
        // level built twice in a row): start the sequence over so a level always gets the same bends.
        RandomGenerator.Reset(_seed);
        int piece = 0;
        for (int s = 0; s < _datas.Count; s++)
        {
            var generator = piece < _generators.Count && _pieceSections[piece] == s ? _generators[piece++] : null;
            for (int k = 0; k < _datas[s].count; k++) LayControlPoint(generator, _datas[s].count);
        }

        spline.Refresh();
        for (int i = 0; i < _generators.Count; i++) _generators[i].Spline = spline;

        for (int i = 0; i < _generators.Count; i++)
            while (!_generators[i].IsInitialized) yield return null;

        int startCP = 0;
        piece = 0;
        for (int s = 0; s < _datas.Count; s++)
        {
            int count = Math.Max(0, _datas[s].count);
            if (piece < _generators.Count && _pieceSections[piece] == s) UpdatePiece(_generators[piece++], startCP, count);
            startCP += count;
        }

        _setup = null;
        _isInit = true;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    private void TakePieces()
    {
        for (int s = 0; s < _datas.Count; s++)
        {
            var id = _datas[s].generatorType.ToString();
            var piece = _poolManager?.Get<BaseGenerator>(id);
            if (piece is null)
            {
                Logger.LogError($"Track: no road piece \"{id}\" to be had for section {s}; the section is laid without a road.");
                continue;
            }
            piece.gameObject.Name = piece.GetType().Name + " " + s;
            _generators.Add(piece);
            _pieceSections.Add(s);
        }
    }

    /// <summary>
    /// Lays one control point for <paramref name="generator"/> (the template defaults without one) in a section
    /// of <paramref name="sectionCount"/> units. The new point's height is the pitch just drawn.
    /// </summary>
    private void LayControlPoint(BaseGenerator? generator, int sectionCount)
    {
        var spline = _spline!;
        float step = generator?.CPStepSize ?? BaseGenerator.DefaultStepSize;
        float curvationX = generator?.CurvationX ?? BaseGenerator.DefaultCurvationX;
        float curvationY = generator?.CurvationY ?? BaseGenerator.DefaultCurvationY;

        var last = spline.ControlPoints[^1].LocalPosition;
        var p = spline.transform.TransformPoint(last + _dir * step);

        if (p.Y < -POSITION_Y_LIMIT) _rndX = -(RandomGenerator.Value(_seed) * curvationX);
        else if (p.Y > POSITION_Y_LIMIT) _rndX = RandomGenerator.Value(_seed) * curvationX;
        else
        {
            float value = RandomGenerator.Value(_seed);
            _rndX = value * curvationX * RandomGenerator.GetRandomSign(_seed);
        }
        float yaw = RandomGenerator.Value(_seed);
        _rndY = yaw * curvationY * RandomGenerator.GetRandomSign(_seed);

        _dir = Vector3.Transform(_dir, Transform.Euler(_rndX, _rndY, 0f));
        var point = spline.Add(new Vector3(p.X, _rndX, p.Z));
        if ((spline.ControlPointCount - 1) % sectionCount == 0) point.OrientationAnchor = true;
    }

    private void UpdatePiece(BaseGenerator generator, int startCP, int count)
    {
        generator.SetCP(startCP, startCP + count);
        generator.Refresh(_lastSectionEndV);
        // A piece without a surface (a gap) has no texture to continue: the next one carries on from before it.
        var uv = generator.Mesh?.uv;
        if (uv is { Length: > 0 }) _lastSectionEndV = uv[^1].Y;
    }
}
