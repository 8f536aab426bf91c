using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>
    /// One shot, from the tap to the end of its recoil: what is drawn under the pointer is aimed at, then the
    /// routine waits out the recoil and undoes what the shot changed. Written out by hand and kept by the mode,
    /// so that a shot started over and over makes no garbage; it reads as the steps of a routine.
    /// </summary>
    private sealed class ShotRoutine(GameMode mode) : StepRoutine
    {
        private readonly WaitForSecondsRealtime _recoil = new(RECOIL_DURATION);
        private bool _atTarget;
        private float _extra;

        /// <summary>Makes the routine start from its first step again.</summary>
        public ShotRoutine Begin()
        {
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    if (!Aim()) return Done();
                    return Wait(_recoil);
                case 1:
                    mode._isShoot = false;
                    if (_atTarget)
                    {
                        mode._interactionTimer?.Resume();
                        if (mode.SlowMotionManager is { } after) after.TimeScale -= _extra;
                    }
                    return Done();
                default:
                    return false;
            }
        }

        private bool Done()
        {
            mode._shoot = null;
            return Finish();
        }

        // The thin ray first, then a forgiving sphere, then the aim plane; false when nothing is fired.
        private bool Aim()
        {
            _atTarget = false;
            _extra = 0f;
            var camera = Camera.main;
            if (camera is null) return false;
            var ray = camera.ScreenPointToRay(Input.mousePosition);
            if (Physics.Raycast(ray, out var hit, SHOT_DISTANCE, mode.TargetMask)
                || Physics.SphereCast(ray, SHOT_SPHERE_RADIUS, out hit, SHOT_DISTANCE, mode.TargetMask))
            {
                _atTarget = true;
                _extra = mode.OnTargetShot(hit);
                mode.Fire(hit.point);
                return true;
            }
            if (mode.OnPlaneTarget(ray) is not { } point) return false;
            mode.Fire(point);
            return true;
        }
    }
}
