using System.Numerics;
using Chordline.Platform.Core;
using Global.Manager;

namespace Utils
{
    /// <summary>
    /// The low-quality mode: the game renders at the window's size divided by 1.5 into an off-screen picture that
    /// is scaled up to the window, instead of changing the monitor's resolution as a phone would.
    /// </summary>
    public static class QualityUtility
    {
        public const float LowQualityDivisor = 1.5f;

        private static int _width;
        private static int _height;
        private static bool _init;

        /// <summary>The size the game renders at when the option is off, read at the first call.</summary>
        public static Vector2 BaseSize => new(_width, _height);

        /// <summary>Reads the start-up size once, then applies the stored option.</summary>
        public static void InitQuality()
        {
            if (_init) return;
            _init = true;
            var size = Engine.Current.ScreenSize;
            _width = (int)size.X;
            _height = (int)size.Y;
            SetLowQuality(GameSettings.GetOption<bool>(PrefKeys.LowQuality));
        }

        public static void SetLowQuality(bool isLowQuality) => Engine.Current.RenderDivisor = isLowQuality ? LowQualityDivisor : 1f;

        /// <summary>Forgets the start-up size; for tests, which each start a fresh engine.</summary>
        internal static void Reset()
        {
            _init = false;
            _width = 0;
            _height = 0;
        }
    }
}
