using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Now and then an idle variation for a character standing in the menu: on an idle state, it fires one of
/// its triggers after a random wait of <see cref="MinTime"/> to <see cref="MaxTime"/> seconds.
/// <para>Entries are counted: the first entry arms it at once with no wait, and after that every second
/// entry re-arms it with a fresh wait; a fired variation waits for the next re-arming. On the idle state
/// alone that is one variation per showing of the character; put the same instance on the variations'
/// states as well and entries alternate, so a variation follows every wait.</para>
/// </summary>
public sealed class AutoIdleBehaviour : StateMachineBehaviour
{
    private string[] _triggers = ["Idle2", "Idle3", "Idle4"];
    private float _timer;
    private float _minTime = 4f;
    private float _maxTime = 10f;
    private bool _isIdle;
    private int _stateEnterCounter = -1;

    public IReadOnlyList<string> Triggers => _triggers;

    public float MinTime => _minTime;

    public float MaxTime => _maxTime;

    /// <summary>Seconds left before the next variation fires (while armed).</summary>
    public float Timer => _timer;

    public bool IsIdle => _isIdle;

    /// <summary>Sets the triggers and the range of waits (an asset setting).</summary>
    public AutoIdleBehaviour Configure(string[] triggers, float minTime, float maxTime)
    {
        if (triggers.Length == 0) throw new ArgumentException("An idle behaviour needs at least one trigger.", nameof(triggers));
        if (!(minTime >= 0f) || !(maxTime >= minTime)) throw new ArgumentOutOfRangeException(nameof(maxTime), "The waits must satisfy 0 ≤ min ≤ max.");
        _triggers = (string[])triggers.Clone();
        _minTime = minTime;
        _maxTime = maxTime;
        return this;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_stateEnterCounter == 1)
        {
            _stateEnterCounter = 0;
            _timer = RandomGenerator.Next(_minTime, _maxTime);
            _isIdle = false;
        }
        else
        {
            _stateEnterCounter++;
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_stateEnterCounter != 0 || _isIdle) return;
        if (_timer <= 0f)
        {
            animator.SetTrigger(_triggers[RandomGenerator.Next(0, _triggers.Length)]);
            _isIdle = true;
        }
        else
        {
            _timer -= Time.deltaTime;
        }
    }
}
