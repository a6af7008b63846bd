using Chordline.Platform.Core;

namespace UISystem.Manager
{
    /// <summary>Finds or makes the one component of a type, for the static accessors of screens and popups.</summary>
    internal static class InstanceLookup
    {
        /// <summary>
        /// The registered instance if it is still alive; else one already in the world, hidden ones included
        /// (popups spend most of their life hidden); else a new object named after the type.
        /// </summary>
        public static T Resolve<T>(ref T? instance, System.Action<T> found) where T : Component, new()
        {
            if (instance is { IsDestroyed: false }) return instance;
            var existing = Engine.Current.FindObjectOfType<T>(includeInactive: true);
            if (existing is not null)
            {
                instance = existing;
                found(existing);
                return existing;
            }

            var created = new GameObject(typeof(T).FullName ?? typeof(T).Name, isRect: true).AddComponent<T>();
            Engine.Current.EnsureAwake(created);
            return instance ?? created;
        }
    }
}
