/*
 * Turns one frame's render queue into GPU draws. Draw sets up the view, the shaders and their
 * per-frame uniforms, then runs the passes in a fixed order, because they share one depth buffer
 * and later passes rely on what earlier ones left in it. Batches go through DrawBatch, which
 * refills one shared material and one scratch array for each instanced draw. Matrices are built in
 * row-vector form and transposed only when handed to the graphics library.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Material = Driftwood.Platform.Rendering.Material;
using RenderBatch = Driftwood.Platform.Rendering.RenderBatch;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Driftwood.Platform.Raylib;

/// <summary>
/// Draws the world batches nearest first — the raft and objects, the sea, then the sky only
/// where nothing else covers it — then the see-through ghosts and the first-person hands, at the
/// quality level's resolution, and the screen overlays. The game's frame is left-handed (+Z
/// forward); the view turns it into the right-handed eye space of the GPU by flipping Z, so +X
/// stays on the right. Faces are drawn from both sides, so that flip needs no winding change.
/// </summary>
internal sealed unsafe class WorldDrawer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly ShaderSet _shaders = new();
    private readonly ViewTarget _target = new();
    private RlMaterial _material;
    /// <summary>
    /// Transposed copies of the current batch's transforms; it only grows, so entries past the
    /// batch's count are left over from earlier batches.
    /// </summary>
    private Matrix4x4[] _scratch = new Matrix4x4[64];
    /// <summary>
    /// Mirrors the culling state last sent to the GPU so Cull can skip repeats; code that switches
    /// culling directly must bring this back in step.
    /// </summary>
    private bool _culling;
    /// <summary>
    /// Chosen anew in each Draw for above or under water, before DrawBatch reads them; while one is
    /// null, its batches are skipped.
    /// </summary>
    private SurfaceShader? _lit;
    private SurfaceShader? _unlit;
    private const int CullFront = 0;
    private const int CullBack = 1;

    public WorldDrawer() => _material = Rl.LoadMaterialDefault();

    /// <summary>The GPU textures, shared with the UI.</summary>
    public GpuTextures Textures => _textures;

    public void Draw(RenderQueue queue, int width, int height, DrawProfile profile)
    {
        RenderQuality quality = RenderSettings.Quality;
        SkyLook sky = Sky.Evaluate(RenderSettings.SkyTime);
        Camera? cam = queue.Camera;
        if (cam == null)
        {
            Rl.ClearBackground(ToColor(sky.Fog));
            DrawOverlays(width, height);
            return;
        }

        // At a scale of 0.75 a 1280 pixel wide window gets a 960 pixel wide picture; from 0.999 up
        // the view goes straight to the window. The floor of 1 keeps a tiny window from asking for
        // an empty picture.
        bool offscreen = quality.RenderScale < 0.999f;
        int viewWidth = offscreen ? Math.Max(1, (int)MathF.Round(width * quality.RenderScale)) : width;
        int viewHeight = offscreen ? Math.Max(1, (int)MathF.Round(height * quality.RenderScale)) : height;
        if (offscreen)
        {
            _target.Begin(viewWidth, viewHeight);
        }

        FrameLook look = FrameLook.Of(queue, sky, queue.WaveTime);
        Rl.ClearBackground(ToColor(look.Fog));
        float fov = cam.FieldOfView;
        float aspect = viewWidth / (float)Math.Max(viewHeight, 1);
        // Keeps the near plane above zero and at most halfway to the far plane, so the depth range
        // cannot collapse. FarClip must be at least 0.02, because Math.Clamp throws when its upper
        // bound is below its lower one.
        float near = Math.Clamp(cam.NearClip, 0.01f, queue.FarClip * 0.5f);
        Matrix4x4 view = ViewMatrix(queue.CameraWorld);
        Matrix4x4 projection = Perspective(fov, aspect, near, queue.FarClip);
        // Needed for the library's 3D state, such as the depth test; the matrices it derives from
        // this placeholder camera are replaced on the next line.
        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fov, CameraProjection.Perspective));
        SetMatrices(view, projection);
        Rlgl.DisableBackfaceCulling();
        _culling = false;

        bool under = queue.Underwater;
        _lit = _shaders.Lit(under);
        _unlit = _shaders.Unlit(under);
        SurfaceShader? water = _shaders.Water(quality.WaterDetail, under);
        SurfaceShader? skyShader = _shaders.Sky(quality.CloudOctaves, under);
        foreach (SurfaceShader? s in (ReadOnlySpan<SurfaceShader?>)[_lit, _unlit, water, skyShader])
        {
            look.Apply(s);
        }

        if (water != null)
        {
            // The waves' full sum (0.585) at half height stays just below a deck 0.3 above the sea.
            water.Set("waveHeight", quality.WaveHeight);
            water.Set("skyColor", Vector3.Lerp(sky.Horizon, sky.Zenith, 0.35f));
            water.Set("zenithColor", sky.Zenith);
            water.Set("horizonColor", sky.Horizon);
            water.Set("waterBase", (look.Ambient * 1.2f) + (look.SunColor * 0.35f));
            water.Set("waterSun", look.SunColor * 0.65f);
            water.Set("foamColor", new Vector3(0.92f, 0.97f, 1f) * (look.Ambient + (look.SunColor * 0.6f)));
        }

        // Nearest first, so what lies behind the raft and below the horizon is never shaded.
        DrawBatches(queue.Opaque, water: false, water);
        profile.End(DrawPass.World);
        DrawBatches(queue.Opaque, water: true, water);
        profile.End(DrawPass.Water);
        // The last batch may have left culling on, which could drop the sky's quad.
        Cull(false);
        DrawSky(skyShader, sky, queue.CameraWorld, fov, aspect, viewWidth, viewHeight);
        // DrawSky leaves identity matrices behind, and the ghosts need the camera's again.
        SetMatrices(view, projection);
        profile.End(DrawPass.Sky);

        // Ghosts are still tested against the world's depth but write none, so one ghost never
        // hides another queued after it.
        Rlgl.DisableDepthMask();
        DrawBatches(queue.Transparent, water);
        Rlgl.EnableDepthMask();
        profile.End(DrawPass.World);

        if (queue.Hands.Count > 0)
        {
            // Geometry still waiting in the library's batch must be drawn against the old depth
            // before that is cleared. With fresh depth, the hands cannot be cut by world surfaces
            // close to the camera.
            Rlgl.DrawRenderBatchActive();
            Gl.ClearDepth();
            // The hands keep the world's view matrix but get their own field of view and a short
            // 0.01 to 50 depth range.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Perspective(cam.HandsFieldOfView, aspect, 0.01f, 50f)));
            DrawBatches(queue.Hands, water);
            profile.End(DrawPass.Hands);
        }

        Rl.EndMode3D();
        // Brings the flag to false, then hands the library back culling of back faces for the 2D
        // drawing that follows. The flag stays false although culling is on, which holds only
        // because Draw switches culling off again before its first batch.
        Cull(false);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        if (offscreen)
        {
            // Drawing must return to the window before the picture can be stretched over it.
            _target.End();
            _target.Present(width, height);
            profile.End(DrawPass.Post);
        }

        // Drawn last and at window size, so the overlays stay sharp whatever the render scale.
        DrawOverlays(width, height);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
        _target.Dispose();
    }

    /// <summary>World to GPU eye space: the inverse of the camera's placement, then Z flipped.</summary>
    internal static Matrix4x4 ViewMatrix(in Matrix4x4 cameraWorld)
    {
        // A point 5 units ahead of the camera comes out of the inverse at z = 5 and leaves the
        // flip at z = -5, which is in front in OpenGL's eye space. The camera's matrix must be
        // invertible.
        Matrix4x4.Invert(cameraWorld, out Matrix4x4 inverse);
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>An OpenGL perspective (clip depth -1..1) in row-vector form.</summary>
    internal static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        // At 90 degrees f is 1. A point at z = -near gets clip z = -near and w = near, so depth
        // -1; one at z = -far gets depth 1. Near and far must differ.
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    private static void SetMatrices(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Row-vector matrices hold the translation in the last row; the transpose moves it to the
        // last column, where the library reads it.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
    }

    /// <summary>
    /// The sky on the far plane: with the depth test it only colours what nothing else covered.
    /// </summary>
    private void DrawSky(SurfaceShader? shader, in SkyLook sky, in Matrix4x4 camWorld, float fov, float aspect, int width, int height)
    {
        // The fog colour the frame was cleared to then stands in for the sky.
        if (shader == null)
        {
            return;
        }

        // Half the view's height at distance 1: 1 for a 90 degree view, and that times the aspect
        // for half the width. With the camera's axes it gives the shader what it needs to find
        // each pixel's ray.
        float tanHalf = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        shader.Set("resolution", new Vector2(width, height));
        // TransformNormal leaves out the camera's position, and normalizing removes any scale, so
        // only the direction remains.
        shader.Set("camRight", Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, camWorld)));
        shader.Set("camUp", Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, camWorld)));
        shader.Set("camForward", Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, camWorld)));
        shader.Set("viewScale", new Vector2(tanHalf * aspect, tanHalf));
        shader.Set("zenith", sky.Zenith);
        shader.Set("horizon", sky.Horizon);
        shader.Set("skyFog", sky.Fog);
        shader.Set("toSun", sky.ToSun);
        shader.Set("skySun", sky.SunColor);
        shader.Set("daylight", sky.Daylight);

        // Draws what was queued under the camera's matrices before they change.
        Rlgl.DrawRenderBatchActive();
        SetMatrices(Matrix4x4.Identity, Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rl.BeginShaderMode(shader.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // With identity matrices these are clip coordinates already: the quad fills the view, and
        // z = 1 is the far plane, equal to the cleared depth.
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.End();
        // Leaving the shader flushes the quad, so it is drawn while the identity matrices and the
        // disabled depth writes still hold.
        Rl.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawBatches(IReadOnlyList<RenderBatch> batches, SurfaceShader? water)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            DrawBatch(batches[i], water);
        }
    }

    /// <summary>
    /// Draws only the water batches or only the others, in list order, so a list needs one call of
    /// each kind to be drawn whole.
    /// </summary>
    private void DrawBatches(IReadOnlyList<RenderBatch> batches, bool water, SurfaceShader? waterShader)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            if ((batches[i].Material.Shader == Shaders.Water) == water)
            {
                DrawBatch(batches[i], waterShader);
            }
        }
    }

    // The view mirrors Z, so a face counter-clockwise from outside reaches the GPU clockwise: the
    // side it calls the front is the inside.
    private void Cull(bool on)
    {
        if (on == _culling)
        {
            return;
        }

        _culling = on;
        if (on)
        {
            Rlgl.SetCullFace(CullFront);
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    private void DrawBatch(RenderBatch batch, SurfaceShader? waterShader)
    {
        // A material whose shader is neither water nor unlit is drawn as lit.
        Material m = batch.Material;
        bool isWater = m.Shader == Shaders.Water;
        SurfaceShader? shader = isWater ? waterShader : m.Shader == Shaders.Unlit ? _unlit : _lit;
        if (shader == null || batch.Count == 0)
        {
            return;
        }

        Cull(m.CullBackFaces);

        // The material is shared by all batches, so each value a shader reads from it must be set
        // again here.
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Color(m.Color.R, m.Color.G, m.Color.B, m.Color.A);
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = _textures.Get(m.GetTexture(Shaders.MainTex));
        shader.Set("mainTexST", TilingOffset(m, Shaders.MainTex));
        if (isWater)
        {
            // The specular slot carries the water's second texture; other batches clear it so that
            // none inherits it from the sea.
            _material.Maps[(int)MaterialMapIndex.Specular].Texture = _textures.Get(m.GetTexture(Shaders.DetailAlbedoMap));
            shader.Set("detailTexST", TilingOffset(m, Shaders.DetailAlbedoMap));
        }
        else
        {
            _material.Maps[(int)MaterialMapIndex.Specular].Texture = default;
        }

        if (_scratch.Length < batch.Count)
        {
            // Doubling keeps regrowth rare: 65 instances take the array from 64 to 128, while 300
            // would get exactly 300.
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

        // Pinned so the garbage collector cannot move the array during the native call; the count
        // is passed because the array may be longer than the batch.
        fixed (Matrix4x4* transforms = _scratch)
        {
            Rl.DrawMeshInstanced(gpu, _material, transforms, batch.Count);
        }
    }

    /// <summary>
    /// Packs the scale into x and y and the offset into z and w, the layout both texture uniforms
    /// share.
    /// </summary>
    private static Vector4 TilingOffset(Material m, string name)
    {
        Vector2 t = m.GetTextureScale(name);
        Vector2 o = m.GetTextureOffset(name);
        return new Vector4(t.X, t.Y, o.X, o.Y);
    }

    private static void DrawOverlays(int width, int height)
    {
        // The pulse fades linearly over 0.6 seconds: 0.3 seconds in, a is 0.5 and the edge alpha
        // 100. A pulse time still ahead gives a negative value and draws nothing.
        float since = Time.RealTime - RenderSettings.BloodPulseTime;
        if (since is >= 0f and < 0.6f)
        {
            float a = 1f - (since / 0.6f);
            var red = new Color(150, 0, 0, (int)(200 * a));
            // The same red at zero alpha, so the gradient fades out without shifting towards
            // another colour.
            var none = new Color(150, 0, 0, 0);
            int bw = Math.Max(1, width / 4);
            int bh = Math.Max(1, height / 4);
            Rl.DrawRectangleGradientH(0, 0, bw, height, red, none);
            Rl.DrawRectangleGradientH(width - bw, 0, bw, height, none, red);
            Rl.DrawRectangleGradientV(0, 0, width, bh, red, none);
            Rl.DrawRectangleGradientV(0, height - bh, width, bh, none, red);
        }
    }

    /// <summary>
    /// Channels outside 0..1 are clamped, then truncated rather than rounded: 0.5 becomes 127.
    /// </summary>
    internal static Color ToColor(Vector3 c) =>
        new((int)(Mathf.Clamp01(c.X) * 255f), (int)(Mathf.Clamp01(c.Y) * 255f), (int)(Mathf.Clamp01(c.Z) * 255f), 255);
}
