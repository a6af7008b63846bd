using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;

namespace Global.Manager
{
    /// <summary>
    /// A widget's click on the UI channel. The clip is set on the component, or else loaded from
    /// <see cref="clipPath"/>; without either the widget is simply silent.
    /// </summary>
    public abstract class ClickSound : Component
    {
        public const string DefaultClipPath = "Audio/Click0";

        public AudioClip? clip;
        public string clipPath = DefaultClipPath;

        protected override void Awake()
        {
            if (clip is null && Assets.IsInstalled) clip = Assets.Catalogue.Load<AudioClip>(clipPath);
            HookUp();
        }

        /// <summary>Subscribes <see cref="Click"/> to the widget's event.</summary>
        protected abstract void HookUp();

        protected void Click()
        {
            if (clip is not null) AudioManager.PlaySound(clip, 1);
        }
    }
}
