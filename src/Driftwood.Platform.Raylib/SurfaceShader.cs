using System.Numerics;
using Raylib_cs;

namespace Driftwood.Platform.Raylib;

/// <summary>One loaded GLSL program and the uniforms the renderer sets on it.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    private SurfaceShader(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>
    /// Loads "shaders/{vs}.vs" and "shaders/{fs}.fs" next to the program, with <paramref name="defines"/>
    /// ("NAME VALUE" each) put after the version line and "#include" lines replaced by the named
    /// file; a null vertex name takes the library's own. Null (logged) when they do not compile.
    /// </summary>
    public static SurfaceShader? Load(string name, string? vertex, string fragment, params string[] defines)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "shaders");
        string? vs = vertex == null ? null : Source(dir, vertex + ".vs", defines);
        string? fs = Source(dir, fragment + ".fs", defines);
        if ((vertex != null && vs == null) || fs == null)
        {
            Log.Error($"Shader '{name}' is missing from {dir}; its surfaces are not drawn.");
            return null;
        }

        Shader shader = Compile(vs, fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{name}' did not compile; its surfaces are not drawn.");
            return null;
        }

        int instance = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (instance >= 0)
        {
            // The instanced draw feeds the per-instance matrices to this attribute.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instance;
        }

        return new SurfaceShader(name, shader);
    }

    // The pointer form, because only it lets the vertex stage fall back to the library's own.
    private static Shader Compile(string? vs, string fs)
    {
        byte[]? v = vs == null ? null : System.Text.Encoding.UTF8.GetBytes(vs + "\0");
        byte[] f = System.Text.Encoding.UTF8.GetBytes(fs + "\0");
        fixed (byte* vp = v)
        fixed (byte* fp = f)
        {
            return Raylib_cs.Raylib.LoadShaderFromMemory((sbyte*)vp, (sbyte*)fp);
        }
    }

    /// <summary>A shader file's text with its includes filled in and the defines after its version line; null when a file is missing.</summary>
    internal static string? Source(string dir, string file, string[] defines)
    {
        string path = Path.Combine(dir, file);
        if (!File.Exists(path))
        {
            return null;
        }

        var text = new System.Text.StringBuilder();
        foreach (string line in File.ReadAllLines(path))
        {
            string trimmed = line.Trim();
            if (trimmed.StartsWith("#include \"", StringComparison.Ordinal) && trimmed.EndsWith('"'))
            {
                string part = Path.GetFileName(trimmed[10..^1]);
                string? included = Source(dir, part, []);
                if (included == null)
                {
                    return null;
                }

                text.AppendLine(included);
                continue;
            }

            text.AppendLine(line);
            if (trimmed.StartsWith("#version", StringComparison.Ordinal))
            {
                foreach (string d in defines)
                {
                    text.Append("#define ").AppendLine(d);
                }
            }
        }

        return text.ToString();
    }

    public void Set(string uniform, float value) => Set(uniform, &value, ShaderUniformDataType.Float);

    public void Set(string uniform, Vector2 value) => Set(uniform, &value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) => Set(uniform, &value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector4 value) => Set(uniform, &value, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);

    private void Set(string uniform, void* value, ShaderUniformDataType type)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }

        if (loc >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, type);
        }
    }
}
