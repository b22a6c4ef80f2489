using Kelm.Afflictions;

namespace Kelm.Content;

public sealed class StatusContent : IContent
{
    public void Register() =>
        Assets.Register(
            Affliction_Glowing.LightTemplate,
            () =>
                Build
                    .Object("GlowLight")
                    .With(
                        new Light
                        {
                            Type = LightKind.Point,
                            Color = Color.Hex(0xC8FF9A),
                            Range = 9f,
                        }
                    )
        );
}
