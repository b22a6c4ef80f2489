/*
 * Registers a builder for the glow's point light, under the key that Affliction_Glowing holds.
 */
using Kelm.Afflictions;

namespace Kelm.Content;

public sealed class StatusContent : IContent
{
    public void Register() =>
        Assets.Register(
            Affliction_Glowing.LightTemplate,
            () => Build.PointLight("GlowLight", Color.Hex(0xC8FF9A), intensity: 1f, range: 9f)
        );
}
