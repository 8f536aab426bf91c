namespace Orvo.Engine.UI;

/// <summary>A graphic's natural size, which layout groups use for children whose size they control.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }

    float preferredHeight { get; }

    /// <summary>The height it wants at a given width (wrapped text grows taller as it gets narrower).</summary>
    float GetPreferredHeight(float width);
}
