using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

public sealed partial class PlayerLocomotion
{
    /// <summary>
    /// The draw of <see cref="Aim"/>, written out by hand and kept by the locomotion so that drawing after every
    /// shot makes no garbage; it reads as the steps of a routine. One draw runs at a time: starting it again
    /// begins from its first step.
    /// </summary>
    private sealed class AimRoutine(PlayerLocomotion locomotion) : IEnumerator
    {
        private float _delay;
        private int _step;

        public object? Current { get; private set; }

        public AimRoutine Begin(float delay)
        {
            _delay = delay;
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var l = locomotion;
            switch (_step)
            {
                case 0:
                    l._animator?.Play("Aim", UpperBodyLayer);
                    _step = 1;
                    if (_delay >= 0.25f) return Wait(l._holdWait);
                    goto case 1;
                case 1:
                    l.Holded?.Invoke();
                    _step = 2;
                    if (l._isArrowOver) return Finish();
                    float rest = _delay - 0.25f;
                    if (rest > 0f) return Wait(l.DrawWait(rest));
                    goto case 2;
                case 2:
                    l.AimCompleted?.Invoke();
                    return Finish();
                default:
                    return false;
            }
        }

        public void Reset() => Begin(_delay);

        private bool Wait(object wait)
        {
            Current = wait;
            return true;
        }

        private bool Finish()
        {
            _step = 3;
            Current = null;
            return false;
        }
    }
}
