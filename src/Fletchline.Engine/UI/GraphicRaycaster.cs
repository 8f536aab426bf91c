namespace Orvo.Engine.UI;

/// <summary>
/// The pointer switch of a canvas. Every enabled canvas is hit by the pointer whether or not it has one;
/// a disabled raycaster makes its canvas (and the nested canvases that draw with it) let the pointer through.
/// Views add one so that they can turn pointer input off without hiding anything.
/// </summary>
public sealed class GraphicRaycaster : MonoBehaviour
{
}
