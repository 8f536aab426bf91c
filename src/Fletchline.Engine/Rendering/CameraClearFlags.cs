namespace Orvo.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Keeps the picture of cameras drawn before it, clears only depth (an overlay camera).</summary>
    Depth,
    /// <summary>Keeps picture and depth.</summary>
    Nothing,
}
