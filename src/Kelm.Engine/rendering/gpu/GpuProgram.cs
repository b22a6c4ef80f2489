/*
 * Builds one OpenGL program from embedded shader text and sets its uniforms. The constructor has
 * Attach compile each stage, with the version and feature defines put before what Read returns,
 * then links them; a failure throws with the driver's log. Later, Use must come before Set,
 * because OpenGL writes a uniform to whichever program is in use, not to the object that Set is
 * called on.
 */
using System.Text;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>A linked pair of the embedded shaders. Setting a uniform that it does not have does nothing.</summary>
internal sealed unsafe partial class GpuProgram
{
    private readonly GL m_gl;
    private readonly uint m_handle;
    private readonly Dictionary<string, int> m_uniforms = [];

    public GpuProgram(GL gl, string vertex, string fragment, ShaderFeatures features)
    {
        m_gl = gl;
        m_handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertex + ".vert", features);
        Attach(ShaderType.FragmentShader, fragment + ".frag", features);
        gl.LinkProgram(m_handle);
        if (gl.GetProgram(m_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"Shader {fragment} does not link: {gl.GetProgramInfoLog(m_handle)}");

        // The program keeps its sampler units, so setting them once is enough, but it must be in
        // use for that.
        Use();
        foreach (var (name, unit) in TextureUnits.BySampler)
            Set(name, unit);
    }

    public GpuProgram Use()
    {
        m_gl.UseProgram(m_handle);
        return this;
    }

    public void Set(string name, int value) => m_gl.Uniform1(Find(name), value);

    public void Set(string name, float value) => m_gl.Uniform1(Find(name), value);

    public void Set(string name, Vector2 value) => m_gl.Uniform2(Find(name), value.X, value.Y);

    public void Set(string name, Vector4 value) => m_gl.Uniform4(Find(name), 1, (float*)&value);

    /// <summary>
    /// Matrix4x4 lies in memory row by row and OpenGL reads columns, so without transposing, the
    /// shader's matrix times vector matches Vector3.Transform.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => m_gl.UniformMatrix4(Find(name), 1, false, (float*)&value);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            m_gl.Uniform4(Find(name), (uint)values.Length, (float*)first);
    }

    private int Find(string name)
    {
        if (!m_uniforms.TryGetValue(name, out int location))
            m_uniforms[name] = location = m_gl.GetUniformLocation(m_handle, name);
        return location;
    }

    private void Attach(ShaderType type, string file, ShaderFeatures features)
    {
        // GLSL wants the version before any other statement, so the shader files must not bring
        // their own.
        var source = new StringBuilder("#version 330 core\n");
        // None is 0 and never passes the test. Shadows with ScreenEdge defines SHADOWS and
        // SCREENEDGE, without an underscore.
        foreach (var feature in Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0))
            source.Append($"#define {feature.ToString().ToUpperInvariant()}\n");
        source.Append(Read(file));

        uint shader = m_gl.CreateShader(type);
        m_gl.ShaderSource(shader, source.ToString());
        m_gl.CompileShader(shader);
        if (m_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"Shader {file} does not compile: {m_gl.GetShaderInfoLog(shader)}");
        m_gl.AttachShader(m_handle, shader);
        m_gl.DeleteShader(shader);
    }

    private static string Read(string file)
    {
        using var reader = new StreamReader(
            typeof(GpuProgram).Assembly.GetManifestResourceStream("shaders/" + file)
                ?? throw new FileNotFoundException($"There is no shader {file}.")
        );
        // Some drivers refuse anything but ASCII, even in a comment.
        string text = string.Concat(reader.ReadToEnd().Where(char.IsAscii));
        // Paths start at the shaders folder, not at the including file. A file included twice is
        // pasted twice, and includes must not form a circle.
        return Include().Replace(text, match => Read(match.Groups[1].Value));
    }

    [GeneratedRegex("#include \"(.+)\"")]
    private static partial Regex Include();
}
