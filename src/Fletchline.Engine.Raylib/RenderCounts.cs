namespace Orvo.Engine.Raylib;

/// <summary>What one frame cost the renderer: mesh draw calls, the vertices they sent, and the renderers left out for lying in full fog.</summary>
public readonly record struct RenderCounts(int Draws, int Vertices, int FogCulled);
