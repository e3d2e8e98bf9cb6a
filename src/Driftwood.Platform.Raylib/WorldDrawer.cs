using System.Numerics;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Camera = Driftwood.Platform.Rendering.Camera;
using Material = Driftwood.Platform.Rendering.Material;
using RenderBatch = Driftwood.Platform.Rendering.RenderBatch;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Draws the sky, the world batches, the see-through ghosts and the first-person hands, then
/// the screen overlays. The game's frame is left-handed (+Z forward); the view turns it into
/// the right-handed eye space of the GPU by flipping Z, so +X stays on the right. Faces are
/// drawn from both sides, so that flip needs no winding change.
/// </summary>
internal sealed unsafe class WorldDrawer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly SurfaceShader? _lit;
    private readonly SurfaceShader? _unlit;
    private readonly SurfaceShader? _water;
    private readonly SurfaceShader? _sky;
    private RlMaterial _material;
    private Matrix4x4[] _scratch = new Matrix4x4[64];
    private float _time;

    public WorldDrawer()
    {
        _lit = SurfaceShader.Load("lit", "instanced", "lit");
        _unlit = SurfaceShader.Load("unlit", "instanced", "unlit");
        _water = SurfaceShader.Load("water", "water", "water");
        _sky = SurfaceShader.Load("sky", "screen", "sky");
        _material = Rl.LoadMaterialDefault();
    }

    /// <summary>The GPU textures, shared with the UI.</summary>
    public GpuTextures Textures => _textures;

    public void Draw(RenderQueue queue, int width, int height, float deltaTime)
    {
        _time += deltaTime;
        SkyLook sky = Sky.Evaluate(RenderSettings.SkyTime);
        Camera? cam = Camera.Main;
        Vector3 fog = sky.Fog;
        Rl.ClearBackground(ToColor(fog, 1f));

        Matrix4x4 camWorld = cam != null ? Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) : Matrix4x4.Identity;
        float fov = cam?.FieldOfView ?? 60f;
        float aspect = width / (float)Math.Max(height, 1);
        DrawSky(sky, camWorld, fov, aspect, width, height);
        if (cam == null)
        {
            return;
        }

        Sun? sun = queue.Sun;
        Vector3 toSun = sun != null ? -sun.Transform.Forward : sky.ToSun;
        Vector3 sunTint = sun != null ? sun.Color.ToVector4().AsVector3() * sun.Intensity : Vector3.One;
        // The sun's light fades out as it sinks below the sea.
        float sunUp = Mathf.Clamp01((toSun.Y + 0.05f) * 5f);
        Vector3 sunColor = sky.SunColor * sunTint * sky.Daylight * sunUp;

        int quality = RenderSettings.QualityLevel;
        float far = MathF.Min(cam.FarClip, quality switch { 0 => 220f, 1 => 400f, _ => 1000f });
        float near = Math.Clamp(cam.NearClip, 0.01f, far * 0.5f);
        float fogEnd = MathF.Min(RenderSettings.FogEnd, far * 0.95f);
        float fogStart = MathF.Min(RenderSettings.FogStart, fogEnd * 0.9f);

        // Below the surface the view closes in to a murky teal.
        float under = Mathf.Clamp01(RenderSettings.UnderwaterTint);
        if (under > 0f)
        {
            fog = Vector3.Lerp(fog, new Vector3(0.04f, 0.24f, 0.3f) * (0.4f + (0.6f * sky.Daylight)), under);
            fogEnd += (28f - fogEnd) * under;
            fogStart *= 1f - under;
        }
        Vector3 eye = cam.Transform.Position;

        Matrix4x4 view = ViewMatrix(cam.Transform.Position, cam.Transform.Rotation);
        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fov, CameraProjection.Perspective));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Perspective(fov, aspect, near, far)));
        Rlgl.DisableBackfaceCulling();

        foreach (SurfaceShader? s in (ReadOnlySpan<SurfaceShader?>)[_lit, _unlit, _water])
        {
            if (s == null)
            {
                continue;
            }

            s.Set("viewPos", eye);
            s.Set("sunDir", toSun);
            s.Set("sunColor", sunColor);
            s.Set("ambient", sky.Ambient);
            s.Set("fogColor", fog);
            s.Set("fogStart", fogStart);
            s.Set("fogEnd", fogEnd);
        }

        if (_water != null)
        {
            _water.Set("time", _time);
            // The waves' full sum (0.585) at half height stays just below a deck 0.3 above the sea.
            _water.Set("waveHeight", quality == 0 ? 0.3f : 0.5f);
            _water.Set("skyColor", Vector3.Lerp(sky.Horizon, sky.Zenith, 0.35f));
        }

        DrawBatches(queue.Opaque);
        Rlgl.DisableDepthMask();
        DrawBatches(queue.Transparent);
        Rlgl.EnableDepthMask();

        if (queue.Hands.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            GlDepth.Clear();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Perspective(cam.HandsFieldOfView, aspect, 0.01f, 50f)));
            DrawBatches(queue.Hands);
        }

        Rl.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        DrawOverlays(width, height);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _lit?.Dispose();
        _unlit?.Dispose();
        _water?.Dispose();
        _sky?.Dispose();
    }

    /// <summary>World to GPU eye space: the inverse of the camera's placement, then Z flipped.</summary>
    internal static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>An OpenGL perspective (clip depth -1..1) in row-vector form.</summary>
    internal static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    private void DrawSky(in SkyLook sky, in Matrix4x4 camRotation, float fov, float aspect, int width, int height)
    {
        if (_sky == null)
        {
            Rl.DrawRectangleGradientV(0, 0, width, height, ToColor(sky.Zenith, 1f), ToColor(sky.Horizon, 1f));
            return;
        }

        float tanHalf = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        _sky.Set("resolution", new Vector2(width, height));
        _sky.Set("camRight", Vector3.TransformNormal(Vector3.UnitX, camRotation));
        _sky.Set("camUp", Vector3.TransformNormal(Vector3.UnitY, camRotation));
        _sky.Set("camForward", Vector3.TransformNormal(Vector3.UnitZ, camRotation));
        _sky.Set("viewScale", new Vector2(tanHalf * aspect, tanHalf));
        _sky.Set("zenith", sky.Zenith);
        _sky.Set("horizon", sky.Horizon);
        _sky.Set("fogColor", sky.Fog);
        _sky.Set("toSun", sky.ToSun);
        _sky.Set("sunColor", sky.SunColor);
        _sky.Set("daylight", sky.Daylight);
        _sky.Set("time", _time);
        Rl.BeginShaderMode(_sky.Shader);
        Rl.DrawRectangle(0, 0, width, height, Color.White);
        Rl.EndShaderMode();
    }

    private void DrawBatches(IReadOnlyList<RenderBatch> batches)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            DrawBatch(batches[i]);
        }
    }

    private void DrawBatch(RenderBatch batch)
    {
        Material m = batch.Material;
        SurfaceShader? shader = m.Shader switch
        {
            Shaders.Water => _water,
            Shaders.Unlit => _unlit,
            _ => _lit,
        };
        if (shader == null || batch.Count == 0)
        {
            return;
        }

        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color(m.Color.R, m.Color.G, m.Color.B, m.Color.A);
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = _textures.Get(m.GetTexture(Shaders.MainTex));
        shader.Set("mainTexST", TilingOffset(m, Shaders.MainTex));
        if (shader == _water)
        {
            _material.Maps[(int)MaterialMapIndex.Specular].Texture = _textures.Get(m.GetTexture(Shaders.DetailAlbedoMap));
            shader.Set("detailTexST", TilingOffset(m, Shaders.DetailAlbedoMap));
        }
        else
        {
            _material.Maps[(int)MaterialMapIndex.Specular].Texture = default;
        }

        if (_scratch.Length < batch.Count)
        {
            _scratch = new Matrix4x4[Math.Max(batch.Count, _scratch.Length * 2)];
        }

        Matrix4x4[] src = batch.Transforms;
        for (int i = 0; i < batch.Count; i++)
        {
            _scratch[i] = Matrix4x4.Transpose(src[i]);
        }

        if (!_meshes.TryGet(batch.Mesh, out Raylib_cs.Mesh gpu))
        {
            return;
        }

        fixed (Matrix4x4* transforms = _scratch)
        {
            Rl.DrawMeshInstanced(gpu, _material, transforms, batch.Count);
        }
    }

    private static Vector4 TilingOffset(Material m, string name)
    {
        Vector2 t = m.GetTextureScale(name);
        Vector2 o = m.GetTextureOffset(name);
        return new Vector4(t.X, t.Y, o.X, o.Y);
    }

    private static void DrawOverlays(int width, int height)
    {
        float tint = Mathf.Clamp01(RenderSettings.UnderwaterTint);
        if (tint > 0f)
        {
            Rl.DrawRectangle(0, 0, width, height, new Color(16, 70, 96, (int)(165 * tint)));
        }

        float since = Time.RealTime - RenderSettings.BloodPulseTime;
        if (since is >= 0f and < 0.6f)
        {
            float a = 1f - (since / 0.6f);
            var red = new Color(150, 0, 0, (int)(200 * a));
            var none = new Color(150, 0, 0, 0);
            int bw = Math.Max(1, width / 4);
            int bh = Math.Max(1, height / 4);
            Rl.DrawRectangleGradientH(0, 0, bw, height, red, none);
            Rl.DrawRectangleGradientH(width - bw, 0, bw, height, none, red);
            Rl.DrawRectangleGradientV(0, 0, width, bh, red, none);
            Rl.DrawRectangleGradientV(0, height - bh, width, bh, none, red);
        }
    }

    private static Color ToColor(Vector3 c, float a) =>
        new((int)(Mathf.Clamp01(c.X) * 255f), (int)(Mathf.Clamp01(c.Y) * 255f), (int)(Mathf.Clamp01(c.Z) * 255f), (int)(a * 255f));
}
