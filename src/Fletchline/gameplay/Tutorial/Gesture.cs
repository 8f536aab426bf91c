using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A tutorial hint standing in the world: its pictures hang under <see cref="Canvas"/>, and after every other
/// object has moved it turns to face the camera, so the hint always reads from where the player looks.
/// Each kind is made from the resource named after its class.
/// </summary>
public abstract class Gesture : BaseBehaviour
{
    private Transform? _canvas;
    private bool _showsWords = true;

    /// <summary>What the hint shows; hidden, the gesture stands where it is but draws nothing.</summary>
    public Transform? Canvas { get => _canvas; set => _canvas = value; }

    public bool Visible
    {
        get => _canvas is not null && _canvas.gameObject.activeSelf;
        set
        {
            if (_canvas is not null && _canvas.gameObject.activeSelf != value) _canvas.gameObject.SetActive(value);
        }
    }

    /// <summary>
    /// Whether the hint's words are painted. They are painted over everything the screen shows, the HUD's views
    /// included, so they are only shown while the run is under way and nothing covers it.
    /// </summary>
    public bool ShowsWords
    {
        get => _showsWords;
        set
        {
            _showsWords = value;
            foreach (var label in GetComponentsInChildren<GestureLabel>(true)) label.enabled = value;
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var camera = Camera.main;
        if (camera is null) return;
        // Looking at the camera and then turning about: its forward runs from the camera through the hint, and
        // its pictures, which face backwards along it, face the player.
        transform.LookAt(camera.transform.position);
        transform.Rotate(Vector3.UnitY, 180f);
        if (_canvas is not null) _canvas.localRotation = Quaternion.Identity;
    }
}
