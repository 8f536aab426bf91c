using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

public sealed partial class InputManager
{
    /// <summary>
    /// Reference pixels per second of drag that a held steering key stands for. At 60 frames per second
    /// a steady drag of this speed moves the runner sideways about 6.3 units a second, a lane in a quarter
    /// of a second; it starts in the frame the key goes down and eases in and out exactly like a drag,
    /// because it takes the same path.
    /// </summary>
    public const float KeyboardDragSpeed = 600f;

    /// <summary>The drag that the held steering keys stand for this frame, in reference pixels (real time, like a finger).</summary>
    private float KeyboardPixels()
    {
        if (!Enabled || Mode != InputMode.Running) return 0f;
        int axis = 0;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)) axis++;
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)) axis--;
        return axis * KeyboardDragSpeed * Time.unscaledDeltaTime;
    }
}
