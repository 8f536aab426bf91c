using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

/// <summary>Tells the player, now and then, when the machine has no network (ads and remote settings need one).</summary>
public sealed class ConnectionManager : BaseBehaviour
{
    private float _cooldown = 55f;
    private float _counter;

    /// <summary>Seconds of scaled time between two checks.</summary>
    public float Cooldown { get => _cooldown; set => _cooldown = value; }

    public bool IsConnect => Device.internetReachability != NetworkReachability.NotReachable;

    protected override void Update()
    {
        // Scaled time on purpose: a paused game (time scale 0) is not nagged.
        _counter += Time.deltaTime;
        if (_counter < _cooldown) return;
        _counter = 0;
        if (!IsConnect) AlertService.Show(LocalizationManager.Terms[LocalizationKeys.NoInternet], AlertType.Warning);
    }
}
