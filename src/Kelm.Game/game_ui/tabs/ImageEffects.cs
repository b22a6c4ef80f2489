/*
 * Two separate helpers for images. EffectBase creates a material at start and destroys it with the
 * component, and FadeInEffect passes its Time to that material in each frame; ImageSpriteAnimator
 * steps through its sprites in a loop.
 */
namespace Tolva.UI.Effects
{
    /// <summary>Gives its image a material of its own.</summary>
    public abstract class EffectBase : Component
    {
        protected Material m_material = null!;

        protected override void OnStart() => Require<Image>().Material = m_material = new Material(Shading.Unlit);

        /// <summary>
        /// The material is null if the component goes before OnStart has run.
        /// </summary>
        protected override void OnDestroy() => m_material?.Destroy();
    }

    public sealed class FadeInEffect : EffectBase
    {
        public float Time;

        protected override void OnFrame() => m_material.SetFloat("_FadeTime", Time * 1.4f);
    }
}

namespace Tolva.UI.Animation
{
    /// <summary>Flips its image through some sprites, in real time.</summary>
    public sealed class ImageSpriteAnimator : Component
    {
        public required Sprite[] sprites;
        public float delay;

        private int m_index;
        private float m_time;

        protected override void OnFrame()
        {
            // Unscaled time keeps the animation going while a pause has stopped the clock. It
            // advances by at most one sprite a frame.
            if ((m_time += Clock.UnscaledFrameSeconds) >= delay)
                (m_index, m_time) = ((m_index + 1) % sprites.Length, 0f);
            // Needs at least one sprite, since an empty array has no index to show.
            Require<Image>().Sprite = sprites[m_index];
        }
    }
}
