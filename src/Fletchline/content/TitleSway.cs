using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>Turns its object gently to and fro about the vertical axis.</summary>
public sealed class TitleSway : MonoBehaviour
{
    /// <summary>Largest turn either side, in degrees.</summary>
    public float amplitude { get; set; } = 28f;

    /// <summary>Seconds for a full swing there and back.</summary>
    public float period { get; set; } = 9f;

    public float baseYaw { get; set; }

    protected override void Update()
    {
        float yaw = baseYaw + amplitude * MathF.Sin(MathF.Tau * Time.time / period);
        transform.localRotation = Transform.Euler(0, yaw, 0);
    }
}
