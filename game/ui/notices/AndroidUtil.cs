using Chordline.Platform.Core;

namespace Utils
{
    /// <summary>The system toast; on the desktop an in-game <see cref="DesktopToast"/> built from its template.</summary>
    public static class AndroidUtil
    {
        public const string ToastTemplate = "DontDestroy/Toast";

        /// <summary>How long a short toast stays, in milliseconds.</summary>
        public const int ToastShowShortTime = 2000;

        private static DesktopToast? _toast;

        public static void Toast(string message) => GetToast().Show(message, ToastShowShortTime);

        /// <summary>The toast of the running engine, made on first use and kept across scene loads.</summary>
        public static DesktopToast GetToast()
        {
            var engine = Engine.Current;
            if (_toast is { IsDestroyed: false } && _toast.GameObject.Engine == engine) return _toast;
            var template = engine.Templates.Get(ToastTemplate)
                ?? throw new System.InvalidOperationException($"The template \"{ToastTemplate}\" is not registered.");
            _toast = template.Instantiate<DesktopToast>();
            GameObject.DontDestroyOnLoad(_toast.GameObject);
            return _toast;
        }
    }
}
