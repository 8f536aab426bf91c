using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>Marks where flying hearts start or land: the collect flow looks the marker up in the scene.</summary>
public sealed class HealthCollectorTarget : BaseBehaviour
{
}
