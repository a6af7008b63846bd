using Chordline.Platform.Core;

namespace Utils
{
    /// <summary>A component that lives from its first use to the end of the run, across every scene load.</summary>
    public abstract class MonoGlobal<T> : Component where T : MonoGlobal<T>, new()
    {
        private static T? _instance;

        // An instance left by an engine that is gone (a finished test, a restarted host) does not count.
        public static T Instance => HasInstance ? _instance! : Create();

        public static bool HasInstance => _instance is { IsDestroyed: false } && Engine.HasCurrent && _instance.GameObject.Engine == Engine.Current;

        public static T Create()
        {
            var created = new GameObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
            // Services must work the moment they exist, even when first touched while a scene is being built.
            Engine.Current.EnsureAwake(created);
            return HasInstance ? _instance! : created;
        }

        protected sealed override void Awake()
        {
            _instance = (T)this;
            GameObject.DontDestroyOnLoad(GameObject);
            OnAwake();
        }

        protected virtual void OnAwake()
        {
        }
    }
}
