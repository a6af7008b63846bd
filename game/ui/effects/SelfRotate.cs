using System.Numerics;
using Chordline.Platform.Core;

namespace Utils
{
    /// <summary>Turns its object about its own z axis at a steady speed in game time.</summary>
    public sealed class SelfRotate : Component
    {
        /// <summary>Degrees per second.</summary>
        public float rotateSpeed = 90f;

        protected override void Update() => Rotator.Turn(Transform, rotateSpeed);
    }

    /// <summary>A record on its player: it turns only while <see cref="canRotate"/> is set, as while a voice line plays.</summary>
    public sealed class Recorder : Component
    {
        public float rotateSpeed = 90f;
        public bool canRotate;

        protected override void Update()
        {
            if (canRotate) Rotator.Turn(Transform, rotateSpeed);
        }
    }

    internal static class Rotator
    {
        public static void Turn(Transform transform, float degreesPerSecond)
        {
            var step = degreesPerSecond * Chordline.Platform.Time.DeltaTime * (System.MathF.PI / 180f);
            transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step));
        }
    }
}
