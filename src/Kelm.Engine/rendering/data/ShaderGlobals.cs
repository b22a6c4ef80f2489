namespace Kelm.Engine;

/// <summary>
/// Named values for the whole scene, forgotten when it is unloaded. The sky and the fog are driven from here; see
/// <see cref="Atmosphere"/> for the names.
/// </summary>
public static class ShaderGlobals
{
    private static readonly PropertyBlock s_values = new();

    static ShaderGlobals() => Scenes.Unloaded += s_values.Clear;

    public static float GetFloat(ShaderProperty property, float fallback = 0f) => s_values.GetFloat(property, fallback);

    public static Vector4 GetVector(ShaderProperty property) => s_values.GetVector(property);

    public static Color GetColor(ShaderProperty property, Color fallback = default) =>
        s_values.GetColor(property, fallback);

    public static Texture? GetTexture(ShaderProperty property) => s_values.GetTexture(property);

    public static void SetFloat(ShaderProperty property, float value) => s_values.SetFloat(property, value);

    public static void SetVector(ShaderProperty property, Vector4 value) => s_values.SetVector(property, value);

    public static void SetColor(ShaderProperty property, Color value) => s_values.SetColor(property, value);

    public static void SetTexture(ShaderProperty property, Texture? value) => s_values.SetTexture(property, value);
}
