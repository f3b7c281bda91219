/*
 * Builds a shader program from embedded sources and sets its uniforms by name. The constructor
 * compiles both stages and links them, and throws a StartupException with the driver's message if
 * either step fails. Set acts on whichever program is current while Find looks in this one, so Use
 * has to come before Set.
 */
using Silk.NET.OpenGL;

namespace Muster.Desktop.Drawing.World;

/// <summary>A pair of shaders from the embedded <c>Shaders</c> folder. Values are set on the program in use.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly GL _gl;
    private readonly uint _handle;
    /// <summary>
    /// Names are matched by reference, which spares hashing their text. Callers should pass
    /// literals, as equal literals in an assembly are one object; a name built at run time would
    /// add an entry for each new string.
    /// </summary>
    private readonly Dictionary<string, int> _uniforms = new(ReferenceEqualityComparer.Instance);

    public ShaderProgram(GL gl, string name, params string[] features)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        // The version line has to come first in GLSL, so the defines follow it; the feature GROUND
        // becomes "#define GROUND".
        var header = "#version 330 core\n" + string.Concat(features.Select(feature => $"#define {feature}\n"));
        Attach(ShaderType.VertexShader, header + ReadSource("Instanced.glsl") + ReadSource($"{name}.vert"));
        Attach(ShaderType.FragmentShader, header + ReadSource($"{name}.frag"));
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new StartupException(
                $"The graphics driver refused the {name} shader ({gl.GetProgramInfoLog(_handle).Trim()})."
            );
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Find(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Find(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Find(name), value);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Find(name), value);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Find(name), value);

    /// <summary>
    /// Alpha is dropped, so the uniform must be a vec3.
    /// </summary>
    public void Set(string name, Color value) => Set(name, value.ToVector().AsVector3());

    /// <summary>
    /// Matrix4x4 is stored by rows for row vectors. Read by columns without transposing, it suits a
    /// shader that multiplies matrix by column vector.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Find(name), 1, transpose: false, in value.M11);

    public void Dispose() => _gl.DeleteProgram(_handle);

    private static string ReadSource(string file)
    {
        var type = typeof(ShaderProgram);
        using var reader = new StreamReader(type.Assembly.GetManifestResourceStream(type, $"Shaders.{file}")!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A name that the linked program lacks yields -1, which is kept as well; OpenGL ignores values
    /// set there, so variants can share one list of uniforms.
    /// </summary>
    private int Find(string name) =>
        _uniforms.TryGetValue(name, out var place) ? place : _uniforms[name] = _gl.GetUniformLocation(_handle, name);

    private void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new StartupException(
                $"The graphics driver refused a shader ({_gl.GetShaderInfoLog(shader).Trim()})."
            );
        _gl.AttachShader(_handle, shader);
        // Only marks the shader for deletion: it lives on while attached and goes when the program
        // is deleted.
        _gl.DeleteShader(shader);
    }
}
