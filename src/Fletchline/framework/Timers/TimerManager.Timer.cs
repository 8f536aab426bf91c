namespace Orvo.Fletchline.Framework;

public static partial class TimerManager
{
    /// <summary>
    /// A timer advanced by <see cref="Update"/>. Notifications come in a fixed order relative to
    /// <see cref="IsRunning"/>: a <c>Started</c> handler still sees it false, <c>Paused</c> and
    /// <c>Elapsed</c> handlers already see it false, a <c>Resumed</c> handler sees it true.
    /// </summary>
    public class Timer : ITimer
    {
        public event Action<ITimer>? Elapsed;
        public event Action<ITimer>? Started;
        public event Action<ITimer>? Stopped;
        public event Action<ITimer>? Updated;
        public event Action<ITimer>? Paused;
        public event Action<ITimer>? Resumed;

        private float _delay;

        public Timer()
        {
        }

        public Timer(float interval, float delay, float timeScale)
        {
            TimeScale = timeScale;
            Interval = interval;
            IsRunning = false;
            Delay = delay;
        }

        /// <summary>Seconds at the start during which nothing is raised; a negative value counts as 0.</summary>
        public float Delay
        {
            get => _delay;
            set => _delay = MathF.Max(value, 0);
        }

        public float Interval { get; set; }

        public float DeltaTime { get; private set; }

        public float Time { get; private set; }

        public float TimeScale { get; set; }

        public bool IgnoreTimeScale { get; set; }

        public bool IsRunning { get; private set; }

        public void Start() => OnStarted();

        public void Stop() => OnStopped();

        public void Pause() => OnPaused();

        public void Resume()
        {
            IsRunning = true;
            Resumed?.Invoke(this);
        }

        public void OnElapsed()
        {
            IsRunning = false;
            Elapsed?.Invoke(this);
        }

        public void OnUpdated() => Updated?.Invoke(this);

        protected virtual void OnStarted()
        {
            DeltaTime = 0;
            Time = 0;
            Started?.Invoke(this);
            IsRunning = true;
        }

        protected virtual void OnStopped()
        {
            Stopped?.Invoke(this);
            IsRunning = false;
        }

        protected virtual void OnPaused()
        {
            IsRunning = false;
            Paused?.Invoke(this);
        }

        /// <summary>One update's step: the time runs on, stopping at the interval.</summary>
        internal void Advance(float step)
        {
            DeltaTime = step;
            Time += step;
            if (Time >= Interval) Time = Interval;
        }
    }
}
