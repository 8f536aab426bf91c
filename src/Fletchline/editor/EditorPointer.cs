using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// A click on the road puts the cursor there: the lane and whole distance whose spot on the road lies
/// nearest the click on screen, looked for along the stretch the camera shows.
/// </summary>
public sealed class EditorPointer : MonoBehaviour
{
    /// <summary>How far from the cursor (in track units, either way) a click is looked for.</summary>
    public const int Reach = 60;

    /// <summary>Farthest a click may fall from the spot it picks, in window pixels.</summary>
    public const float MaxPixels = 60f;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || EventSystem.IsPointerOverGameObject()) return;
        var manager = GetComponent<EditorManager>();
        if (manager is null || !manager.IsTrackReady || Camera.main is not { } camera
            || manager.Links.TrackManager?.Spline is not { } spline) return;
        if (Pick(camera, spline, manager, Input.mousePosition) is { } spot) manager.MoveCursorTo(spot.Lane, spot.Distance);
    }

    /// <summary>The lane and distance under <paramref name="screen"/>, or null when no spot of the road is near.</summary>
    public static (int Lane, float Distance)? Pick(Camera camera, Orvo.Engine.Splines.Spline spline, EditorManager manager, Vector2 screen)
    {
        (int, float)? best = null;
        float bestPixels = MaxPixels;
        int from = Math.Max(manager.MinCursor, (int)manager.CursorDistance - Reach);
        int to = Math.Min(manager.MaxCursor, (int)manager.CursorDistance + Reach);
        for (int d = from; d <= to; d++)
        {
            for (int lane = -1; lane <= 1; lane++)
            {
                var (position, _) = SplineTransformUtil.GetPositionAndRotation(spline, lane, d);
                var point = camera.WorldToScreenPoint(position);
                if (point.Z <= 0) continue;
                float pixels = Vector2.Distance(new Vector2(point.X, point.Y), screen);
                if (pixels >= bestPixels) continue;
                bestPixels = pixels;
                best = (lane, d);
            }
        }
        return best;
    }
}
