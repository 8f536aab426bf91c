using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// Base of the formats of a network with an SDK (<see cref="IAdNetwork"/>, a component on the network's object):
/// the unit id, or the network maker's test unit in test mode.
/// </summary>
public abstract class AdmobBehaviour : BaseBehaviour
{
    /// <summary>Seconds between the SDK's closed notice and the mediation's, so a reward sent just after the close still counts.</summary>
    public const float CLOSE_DELAY = 0.2f;

    public UnitIds unitIds = new();

    protected IAdNetwork? Network => GetComponent<IAdNetwork>();

    public string GetId() => AdmobConfiguration.Instance.IsTest ? GetTestId() : unitIds.GetId();

    protected abstract string GetTestId();
}
