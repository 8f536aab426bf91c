namespace Orvo.Engine;

public enum FogMode
{
    /// <summary>No fog before <see cref="RenderSettings.fogStartDistance"/>, full fog at <see cref="RenderSettings.fogEndDistance"/>.</summary>
    Linear,
    /// <summary>1 − e^(−density·d).</summary>
    Exponential,
    /// <summary>1 − e^(−(density·d)²).</summary>
    ExponentialSquared,
}
