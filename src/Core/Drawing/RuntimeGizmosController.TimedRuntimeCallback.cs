using Keldor.Platform.Scenes;

/// <content>A callback that lives for a limited real time.</content>
public sealed partial class RuntimeGizmosController
{
    /// <summary>A draw action that lives for a number of real seconds from its making.</summary>
    public sealed class TimedRuntimeCallback : RuntimeCallback
    {
        private readonly float _createdTime;
        private float _passedTime;

        /// <summary>A callback whose clock starts now, in real time since start-up.</summary>
        public TimedRuntimeCallback(string callbackID, Action callbackAction, float allowedActiveTime)
            : base(callbackID, callbackAction)
        {
            AllowedActiveTime = allowedActiveTime;
            _createdTime = Time.RealElapsed;
        }

        /// <summary>How long it may live, in real seconds.</summary>
        public float AllowedActiveTime { get; }

        /// <summary>Whether its time is up at the last tick.</summary>
        public bool ItsLifeEnded => _passedTime >= AllowedActiveTime;

        /// <summary>The real seconds it had left at the last tick, 0 once its time is up.</summary>
        public float TimeLeftToLive => _passedTime >= AllowedActiveTime ? 0 : AllowedActiveTime - _passedTime;

        /// <summary>Sets the time it has lived from the real time since start-up.</summary>
        public void TimeTick() => _passedTime = Time.RealElapsed - _createdTime;

        // Every new world starts without a registry left from an earlier run of the process.
        [RunAtWorldStart]
        private static void OnDomainReload() => ResetStaticFieldsToDefault();
    }
}
