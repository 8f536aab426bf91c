namespace Orvo.Engine.UI;

/// <summary>What the UI walk hands a graphic to draw with: the alpha of its canvas groups, its clip, the window scale.</summary>
internal readonly record struct GraphicPaint(float alpha, bool clipped, Rect clip, float pixelScale);
