using Chordline.Platform.Core;

namespace Utils
{
    /// <summary>
    /// A component that is the one instance of its type for the scene or screen that holds it. Set-up goes
    /// in <see cref="OnAwake"/>. A registered instance stays registered until another one wakes up.
    /// </summary>
    public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
    {
        private static T? _instance;
        private bool _onAwakeDone;

        public static T Instance
        {
            get
            {
                if (_instance is not null) return _instance;
                var found = Engine.Current.FindObjectOfType<T>();
                if (found is not null)
                {
                    _instance = found;
                    found.RunOnAwake();
                    return found;
                }

                var created = new GameObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
                Engine.Current.EnsureAwake(created);
                return _instance ?? created;
            }
        }

        /// <summary>Whether an instance is registered (it may belong to a scene that is gone).</summary>
        public static bool HasInstance => _instance is not null;

        protected sealed override void Awake()
        {
            _instance = (T)this;
            RunOnAwake();
        }

        protected virtual void OnAwake()
        {
        }

        // An instance found by a lookup before its own creation hook ran has already been set up once.
        private void RunOnAwake()
        {
            if (_onAwakeDone) return;
            _onAwakeDone = true;
            OnAwake();
        }
    }
}
