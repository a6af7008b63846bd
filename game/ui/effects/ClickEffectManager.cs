using System.Numerics;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.Routines;
using Chordline.Platform.UI;
using Utils;

namespace Global.Manager
{
    /// <summary>
    /// Marks every new touch outside of play with a ripple. Ripples come from a pool on an overlay layer of their
    /// own, placed at the touch's screen point; at most <see cref="MaxEffectCount"/> are alive at a time.
    /// </summary>
    public sealed class ClickEffectManager : MonoGlobal<ClickEffectManager>
    {
        public const int MaxEffectCount = 10;

        private static int _effectCount;

        public Template? clickEffectInstance;

        private ObjectPool<ClickEffectMono>? _clickEffectPool;
        private Canvas? _layer;

        /// <summary>Switches the per-frame touch scan on or off; it is off during play.</summary>
        public static void SetEnable(bool enable) => Instance.Enabled = enable;

        /// <summary>Starts a ripple at a screen point (pixels, origin bottom-left).</summary>
        public void PlayClickEffect(Vector3 position) => StartRoutine(() => Ripple(position));

        protected override void OnAwake()
        {
            var engine = GameObject.Engine;
            clickEffectInstance ??= ClickEffectMono.EnsureTemplate(engine.Templates);
            // Just under the transition overlays, so a ripple shows over every screen but not over a loading cover.
            _layer = UiFactory.CreateCanvas("ClickEffects", LoadingMono.SortOrder - 1);
            GameObject.DontDestroyOnLoad(_layer.GameObject);
            _clickEffectPool = new ObjectPool<ClickEffectMono>(clickEffectInstance, 0, _layer.Transform);
        }

        protected override void Update()
        {
            var touches = GameObject.Engine.Input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase == TouchPhase.Began) PlayClickEffect(new Vector3(touches[i].Position, 0f));
            }
        }

        private async Task Ripple(Vector3 position)
        {
            var ripple = _clickEffectPool!.GetObject();
            var rect = ripple.GameObject.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(position.X, position.Y) / _layer!.ScaleFactor;
            rect.LocalScale = Vector3.One;
            rect.LocalRotation = Quaternion.Identity;
            var k = _effectCount;
            _effectCount++;
            var started = Chordline.Platform.Time.GameTime;
            do
            {
                await Routine.NextFrame();
            }
            while (Chordline.Platform.Time.GameTime - started < ripple.time && k + MaxEffectCount >= _effectCount);

            _clickEffectPool.RecycleObject(ripple);
        }
    }
}
