using System;
using Chordline.Platform.Audio;
using Chordline.Platform.Diagnostics;

namespace Global.Manager
{
    /// <summary>
    /// Keeps a play's music on the song clock, which stays the judgement's authority. A stalled or late sound
    /// device leaves the music behind the clock (or a seek may leave it ahead); once the played position has been
    /// more than <see cref="Tolerance"/> off for <see cref="Persistence"/>, the music is sought to where the clock
    /// says it should be. The wait keeps a device that hands over frames a period at a time, or a seek that the
    /// device has not reached yet, from causing seeks of their own.
    /// </summary>
    internal sealed class MusicFollower
    {
        public const float Tolerance = 0.015f;
        public const double Persistence = 0.1;

        private Func<float>? _songClock;
        private float _offset;
        private double _offSince = double.NaN;

        /// <summary>Seeks made since the follow began.</summary>
        public int Seeks { get; private set; }

        public bool IsFollowing => _songClock is not null;

        /// <summary>Music position p belongs at song time p + <paramref name="offset"/> of <paramref name="songClock"/>.</summary>
        public void Follow(Func<float> songClock, float offset)
        {
            _songClock = songClock;
            _offset = offset;
            _offSince = double.NaN;
            Seeks = 0;
        }

        public void Release() => _songClock = null;

        /// <summary>Once a frame, at <paramref name="now"/> seconds of the wall clock.</summary>
        public void Step(IMusicSource music, double now)
        {
            if (_songClock is null || music.Clip is not { } clip || !music.IsPlaying) return;
            var expected = _songClock() - _offset;
            if (expected < 0f || expected >= clip.Length)
            {
                _offSince = double.NaN;
                return;
            }

            var drift = music.Time - expected;
            if (MathF.Abs(drift) <= Tolerance)
            {
                _offSince = double.NaN;
                return;
            }

            if (double.IsNaN(_offSince)) _offSince = now;
            if (now - _offSince < Persistence) return;
            music.Time = expected;
            _offSince = double.NaN;
            Seeks++;
            Log.Info($"Music was {drift * 1000f:0} ms off the song clock; sought back into place");
        }
    }
}
