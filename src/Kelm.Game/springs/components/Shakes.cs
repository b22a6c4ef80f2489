/*
 * Pulls an object's scale, rotation or position back to rest with a spring worked out each frame.
 * Each component blends its velocity toward the remaining offset times spring, then moves the
 * transform by that velocity over the frame time. Outside code sets a shake going by changing
 * velocity, directly or, for the scale, through AddForce. The scale version also keeps an idle
 * scale, a target and a factor in step through its property setters.
 */
using Kovrin.Scripts.Extensions;
using Kovrin.Scripts.PPhys;

namespace Kovrin.Scripts.Extensions
{
    public interface IPForceTaker
    {
        void AddForce(Vector3 force);
    }
}

namespace Kovrin.Scripts
{
    /// <summary>Springs the local scale back to an idle scale, times a factor.</summary>
    public sealed class PScaleShake : Component, IPForceTaker
    {
        public bool useTimeScale;
        public Vector3 velocity;
        public float damp = 2f;
        public float spring = 2f;
        private Vector3 localIdleScale = Vector3.One;
        private float scaleFactor;
        private Vector3 tarInLocal;

        public Vector3 TarInLocal
        {
            get => tarInLocal;
            set
            {
                tarInLocal = value;
                // The factor is a ratio of lengths: an idle scale of (1, 1, 1) and a target of (2,
                // 2, 2) give 2. The idle scale must not have zero length.
                scaleFactor = value.Length() / localIdleScale.Length();
            }
        }

        public Vector3 LocalIdleScale
        {
            get => localIdleScale;
            set
            {
                // Must be stored before the target, whose setter divides by it to get the factor
                // back. An idle scale going from 1 to 3 at factor 2 moves the target from 2 to 6.
                localIdleScale = value;
                TarInLocal = value * scaleFactor;
            }
        }

        public float ScaleFactor
        {
            get => scaleFactor;
            set
            {
                scaleFactor = value;
                TarInLocal = localIdleScale * value;
            }
        }

        public void AddForce(Vector3 force) => velocity += force;

        public void SetTarByFactor(float f) => TarInLocal = localIdleScale * f;

        protected override void OnCreate()
        {
            // Sets the field and not the property: the factor is still 0 here, and the property
            // would make the target zero. Setting the target next brings the factor to 1.
            localIdleScale = Transform.LocalScale;
            TarInLocal = localIdleScale;
        }

        protected override void OnFrame()
        {
            // useTimeScale affects only this blend; the step below uses Clock.FrameSeconds either
            // way.
            velocity = FRILerp.Lerp(velocity, spring * (tarInLocal - Transform.LocalScale), damp, useTimeScale);
            Transform.LocalScale += velocity * Clock.FrameSeconds;
        }
    }

    /// <summary>Springs the rotation back upright, facing world forward.</summary>
    public sealed class PRotationalShake : Component
    {
        public Vector3 velocity;
        public float spring = 15f;
        public float damp = 15f;

        protected override void OnFrame()
        {
            // Each cross product is the axis that turns one of the object's directions toward its
            // world counterpart, and the angle makes the pull grow with the tilt.
            var torque =
                PPhysSpringBase.Normalised(Vector3.Cross(Transform.Up, Vector3.UnitY))
                    * PPhysSpringBase.AngleBetween(Transform.Up, Vector3.UnitY)
                + PPhysSpringBase.Normalised(Vector3.Cross(Transform.Forward, Vector3.UnitZ))
                    * PPhysSpringBase.AngleBetween(Transform.Forward, Vector3.UnitZ);
            velocity = FRILerp.Lerp(velocity, torque * spring, damp, false);
            // Applied on the left because the torque, and so the velocity, is measured on world
            // axes.
            Transform.Rotation = Rotation.FromEuler(velocity * Clock.FrameSeconds) * Transform.Rotation;
        }
    }

    /// <summary>Springs the object back to its local origin.</summary>
    public sealed class PPositionalShake : Component
    {
        public Vector3 velocity;
        public float spring = 15f;
        public float damp = 15f;

        protected override void OnFrame()
        {
            // The negated local position is the way back: an offset of 0.2 at spring 15 aims for a
            // velocity of -3.
            velocity = FRILerp.Lerp(velocity, -Transform.LocalPosition * spring, damp, false);
            Transform.Position += velocity * Clock.FrameSeconds;
        }
    }
}
