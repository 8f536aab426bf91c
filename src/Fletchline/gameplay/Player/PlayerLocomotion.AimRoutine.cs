using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

public sealed partial class PlayerLocomotion
{
    /// <summary>
    /// The draw of <see cref="Aim"/>, written out by hand and kept by the locomotion so that drawing after every
    /// shot makes no garbage; it reads as the steps of a routine. One draw runs at a time: starting it again
    /// begins from its first step.
    /// </summary>
    private sealed class AimRoutine(PlayerLocomotion locomotion) : StepRoutine
    {
        private float _delay;

        public AimRoutine Begin(float delay)
        {
            _delay = delay;
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            var l = locomotion;
            switch (Step)
            {
                case 0:
                    l._animator?.Play("Aim", UpperBodyLayer);
                    Step = 1;
                    if (_delay >= 0.25f) return Wait(l._holdWait);
                    goto case 1;
                case 1:
                    l.Holded?.Invoke();
                    Step = 2;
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
    }
}
