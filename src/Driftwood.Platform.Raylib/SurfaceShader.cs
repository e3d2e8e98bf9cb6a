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

    /// <summary>Loads "shaders/{vs}.vs" and "shaders/{fs}.fs" next to the program; null (logged) when they do not compile.</summary>
    public static SurfaceShader? Load(string name, string vertex, string fragment)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "shaders");
        string vsPath = Path.Combine(dir, vertex + ".vs");
        string fsPath = Path.Combine(dir, fragment + ".fs");
        if (!File.Exists(vsPath) || !File.Exists(fsPath))
        {
            Log.Error($"Shader '{name}' is missing from {dir}; its surfaces are not drawn.");
            return null;
        }

        Shader shader = Raylib_cs.Raylib.LoadShader(vsPath, fsPath);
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
