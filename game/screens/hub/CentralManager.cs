using Chordline.Platform.Assets;
using Chordline.Platform.Audio;
using Global.Manager;
using Utils;

namespace Hub
{
    /// <summary>Lives with the scene "Central": its music plays under every menu screen.</summary>
    public sealed class CentralManager : MonoSingleton<CentralManager>
    {
        public const string MusicPath = "Audio/HubLoop";

        public AudioClip? centralMusic;

        protected override void OnAwake()
        {
            centralMusic ??= Assets.Catalogue.Load<AudioClip>(MusicPath);
            // The login's fade-out leaves the music channel silent.
            AudioManager.MusicVolume = GameSettings.GetOption<float>(PrefKeys.MusicVolume);
            if (centralMusic is not null) AudioManager.PlayMusic(centralMusic, loop: true);
        }
    }
}
