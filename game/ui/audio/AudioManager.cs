using System;
using System.Collections.Generic;
using Chordline.Platform.Audio;
using Chordline.Platform.Timing;
using Chordline.Platform.Tweening;
using Utils;

namespace Global.Manager
{
    /// <summary>
    /// The game's one audio service: the music channel, with the pre-roll that starts a play's song, and the
    /// game-sound (0) and UI-sound (1) channels played on the backend's one-shot voices. Lives for the whole run.
    /// </summary>
    public sealed class AudioManager : MonoGlobal<AudioManager>
    {
        /// <summary>Times the start of a play's song: negative while the pre-roll runs, stopped once the song plays.</summary>
        public static readonly Stopwatch Delay = new();

        private readonly HashSet<AudioClip> _loadedSingles = new();
        private readonly MusicFollower _follower = new();
        private IMusicSource? musicAudioSource;
        private AudioClip[]? soundClipList;
        private float gameSoundVolume;
        private float uiSoundVolume;

        /// <summary>The time on the play's clock at which the current song ends, in seconds.</summary>
        public static float Length { get; set; }

        /// <summary>Position of the music in seconds.</summary>
        public static float Time
        {
            get
            {
                var source = Music;
                return source.Clip is { } clip ? (float)source.TimeSamples / clip.SampleRate : 0f;
            }
            set
            {
                var source = Music;
                if (source.Clip is { } clip) source.TimeSamples = (int)(clip.SampleRate * value);
            }
        }

        /// <summary>The indexed sound list; setting it loads every clip into the one-shot player ahead of use.</summary>
        public static AudioClip[]? Clips
        {
            get => Instance.soundClipList;
            set
            {
                var list = value is null ? null : (AudioClip[])value.Clone();
                if (list is not null)
                {
                    foreach (var clip in list) AudioDevice.Backend.Preload(clip);
                }

                Instance.soundClipList = list;
            }
        }

        public static float MusicVolume
        {
            get => Music.Volume;
            set => Music.Volume = value;
        }

        public static float GameSoundVolume
        {
            get => Instance.gameSoundVolume;
            set => SetVolume(value, 0);
        }

        public static float UISoundVolume
        {
            get => Instance.uiSoundVolume;
            set => SetVolume(value, 1);
        }

        private static IMusicSource Music => Instance.musicAudioSource!;

        /// <summary>
        /// Arms a play's song to start <paramref name="offset"/> seconds from now, or at once <c>-offset</c>
        /// seconds into the clip when negative. The song starts from the per-frame check.
        /// </summary>
        public static void PlayMusic(AudioClip music, float offset)
        {
            Instance._follower.Release();
            var source = Music;
            source.Clip = music;
            Delay.ElapsedMilliseconds = -(long)(offset * 1000f);
            Length = music.Length + offset;
            source.Loop = false;
            Delay.Start();
        }

        /// <summary>
        /// Keeps the play's song, armed by <see cref="PlayMusic(AudioClip, float)"/> with <paramref name="offset"/>,
        /// on <paramref name="songClock"/> until the music is stopped or replaced.
        /// </summary>
        public static void FollowSongClock(Func<float> songClock, float offset) => Instance._follower.Follow(songClock, offset);

        /// <summary>Seeks made to keep the current song on its clock.</summary>
        public static int RealignSeeks => Instance._follower.Seeks;

        /// <summary>Plays a clip on the music channel at once.</summary>
        public static void PlayMusic(AudioClip music, bool loop)
        {
            // A song still armed from an abandoned play must not cut in later.
            Disarm();
            Instance._follower.Release();
            var source = Music;
            source.Clip = music;
            source.Play();
            source.Loop = loop;
        }

        public static void StopMusic()
        {
            Disarm();
            Instance._follower.Release();
            Music.Stop();
        }

        public static void PauseMusic()
        {
            Delay.Stop();
            Music.Pause();
        }

        public static void UnPauseMusic()
        {
            // Paused during the pre-roll: let the rest of the count-down run.
            if (Delay.ElapsedMilliseconds < 0) Delay.Start();
            else Music.UnPause();
        }

        /// <summary>Fades the music out, then stops it; the volume stays at 0 until someone sets it.</summary>
        public static void DoStop(float duration) => FadeMusic(0f, duration).OnComplete(StopMusic);

        public static void DoPause(float duration) => FadeMusic(0f, duration).OnComplete(PauseMusic);

        public static void DoUnPause(float endVolume, float duration)
        {
            UnPauseMusic();
            MusicVolume = 0f;
            FadeMusic(endVolume, duration);
        }

        public static void DoFade(float endVolume, float duration) => FadeMusic(endVolume, duration);

        /// <summary>Sets a channel's volume: 0 game sounds, 1 UI sounds. One-shot voices take their volume per play, so other channels have nothing to set.</summary>
        public static void SetVolume(float volume, int type)
        {
            var manager = Instance;
            if (type == 0) manager.gameSoundVolume = volume;
            else if (type == 1) manager.uiSoundVolume = volume;
        }

        /// <summary>Plays entry <paramref name="clipIndex"/> of the sound list on channel <paramref name="type"/> (non-zero is the UI channel).</summary>
        public static void PlaySound(int clipIndex, int type)
        {
            var volume = ChannelVolume(type);
            if (volume <= 0.001f) return;
            var list = Instance.soundClipList ?? throw new InvalidOperationException("No sound list is loaded.");
            if ((uint)clipIndex >= (uint)list.Length)
                throw new ArgumentOutOfRangeException(nameof(clipIndex), clipIndex, $"The sound list has {list.Length} entries.");
            AudioDevice.Backend.PlayOneShot(list[clipIndex], volume);
        }

        public static void PlaySound(AudioClip clip, int type)
        {
            var volume = ChannelVolume(type);
            if (volume <= 0.001f) return;
            // Loaded into the player once and kept: the same few clicks and jingles come back all the time.
            if (Instance._loadedSingles.Add(clip)) AudioDevice.Backend.Preload(clip);
            AudioDevice.Backend.PlayOneShot(clip, volume);
        }

        protected override void OnAwake() => musicAudioSource = GameObject.AddComponent<AudioSource>().Player;

        protected override void Start() => UISoundVolume = GameSettings.GetOption<float>("UISoundVolume");

        protected override void Update()
        {
            AudioDevice.Backend.Update();
            StartArmedMusic();
            _follower.Step(musicAudioSource!, WallClock.NowSeconds);
        }

        private static float ChannelVolume(int type) => type != 0 ? UISoundVolume : GameSoundVolume;

        private static Tween FadeMusic(float endVolume, float duration)
        {
            var source = Music;
            // A newer fade wins: an older fade's stop or pause must not land after it.
            Tweens.Kill(source);
            return Tweens.To(() => source.Volume, v => source.Volume = v, endVolume, duration).SetTarget(source);
        }

        private static void Disarm()
        {
            if (Delay.IsRunning || Delay.ElapsedMilliseconds < 0) Delay.Reset();
        }

        private void StartArmedMusic()
        {
            if (!Delay.IsRunning) return;
            var elapsed = Delay.ElapsedMilliseconds;
            if (elapsed < 0) return;
            var source = musicAudioSource!;
            source.Play();
            // Seek by the time between the exact start moment and this frame.
            if (source.Clip is { } clip) source.TimeSamples = (int)(elapsed / 1000f * clip.SampleRate);
            Delay.Stop();
        }
    }
}
