using System;
using Chordline.Platform.Audio;
using Chordline.Platform.Core;
using Chordline.Platform.Tweening;
using Utils;

namespace Global.Manager
{
    /// <summary>Loops a stretch of a clip on its object's own source, fading in after the start and out before the end.</summary>
    public sealed class LoopAudio : Component
    {
        public float fadeDuration = 1f;

        // A fade of no length would divide by zero; this one is shorter than any frame.
        private const float MinFade = 0.0001f;

        private IMusicSource? _currentSource;
        private bool _isPlaying;
        private float _start;
        private float _end;

        private IMusicSource Source => _currentSource ??= (GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>()).Player;

        public void Play(AudioClip clip, float start, float end)
        {
            Source.Clip = clip;
            _start = start;
            _end = end;
            Play();
        }

        public void Play()
        {
            // A stop still fading out must not silence the new play when it completes.
            Tweens.Kill(Source);
            _isPlaying = true;
            Source.Play();
            Seek(_start);
        }

        public void Stop(float duration)
        {
            _isPlaying = false;
            var source = Source;
            Tweens.Kill(source);
            Tweens.To(() => source.Volume, v => source.Volume = v, 0f, duration).SetTarget(source).OnComplete(source.Stop);
        }

        protected override void Update()
        {
            if (!_isPlaying || Source.Clip is not { } clip) return;
            var t = (float)Source.TimeSamples / clip.SampleRate;
            var full = GameSettings.GetOption<float>("MusicVolume");
            var f = MathF.Max(fadeDuration, MinFade);
            if (t <= _start + f) Source.Volume = full * (t - _start) / f;
            else if (t >= _end - f && t <= _end) Source.Volume = full * (_end - t) / f;
            else if (t > _end)
            {
                // Back to the start in silence; the next frame begins the fade-in.
                Seek(_start);
                Source.Volume = 0f;
            }
            else Source.Volume = full;
        }

        private void Seek(float seconds)
        {
            if (Source.Clip is { } clip) Source.TimeSamples = (int)(seconds * clip.SampleRate);
        }
    }
}
