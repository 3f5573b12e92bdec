namespace QmLib.TimeStamp;

public static partial class TimeStamp
{
    /// <summary>
    /// One one-shot timer. It fires at most once: a timer that has fired or been cancelled ignores later updates, and
    /// finishing it again changes nothing.
    /// </summary>
    public sealed class Timer
    {
        private int finished = 1;

        /// <summary>Raised once when the timer fires or is cancelled. Subscribing is lock-free.</summary>
        public event TimeEventHandler<TimeArgs>? OnComplete;

        /// <summary>The key the timer is registered under.</summary>
        public object? sender { get; private set; }

        /// <summary>The delay in seconds of frame time.</summary>
        public float timer { get; private set; }

        /// <summary>Handed to <see cref="OnTimeEnd"/>.</summary>
        public object? customData { get; private set; }

        public Action<object?>? OnTimeEnd { get; private set; }

        /// <summary>Seconds counted so far.</summary>
        public float timeAccumulated { get; private set; }

        /// <summary>Arms the timer with its key, delay, data and callback, counting from 0.</summary>
        public void Set(object sender, float timer, object? customData, Action<object?>? OnTimeEnd)
        {
            this.sender = sender;
            this.timer = timer;
            this.customData = customData;
            this.OnTimeEnd = OnTimeEnd;
            timeAccumulated = 0;
            Volatile.Write(ref finished, 0);
        }

        /// <summary>
        /// Counts <paramref name="deltaTime"/>; once the delay is reached, calls the callback and finishes. The timer
        /// finishes even when its callback throws, and the exception goes on to the caller.
        /// </summary>
        public void Update(float deltaTime)
        {
            if (Volatile.Read(ref finished) != 0)
            {
                return;
            }

            timeAccumulated += deltaTime;
            if (timer > timeAccumulated)
            {
                return;
            }

            var callback = OnTimeEnd;
            var data = customData;
            try
            {
                callback?.Invoke(data);
            }
            finally
            {
                Reset();
            }
        }

        /// <summary>Lets go of the key of a finished timer, which waits for reuse, so the key's object can go.</summary>
        internal void Release() => sender = null;

        /// <summary>Finishes the timer without calling its callback: clears it and raises <see cref="OnComplete"/>.</summary>
        public void Reset()
        {
            if (Interlocked.Exchange(ref finished, 1) != 0)
            {
                return;
            }

            timer = 0;
            timeAccumulated = 0;
            customData = null;
            OnTimeEnd = null;
            OnComplete?.Invoke(this, TimeArgs.Success);
        }
    }
}
