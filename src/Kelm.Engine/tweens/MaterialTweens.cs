/*
 * Tweens a material's float property by handing Tween.To a getter and setter that capture material
 * and property.
 */
namespace Kelm.Engine;

public static class MaterialTweens
{
    public static Tween TweenFloat(this Material material, ShaderProperty property, float end, float seconds) =>
        Tween.To(
            material,
            () => material.GetFloat(property),
            value => material.SetFloat(property, value),
            end,
            seconds
        );
}
