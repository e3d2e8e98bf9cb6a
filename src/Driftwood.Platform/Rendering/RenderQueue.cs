using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// The scene's enabled renderers, grouped each frame into instanced batches by pass, mesh and
/// material, leaving out what the drawing camera cannot see. Both hosts build the same batches,
/// so tests see what the window would draw.
/// </summary>
public sealed class RenderQueue
{
    // Vertex waves and small draw offsets reach a little past a mesh's own bounds.
    private const float CullMargin = 0.6f;
    private static readonly ConditionalWeakTable<Scene, RenderQueue> s_queues = [];

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<DrawOffset> _offsets = [];
    private readonly List<DrawPreparer> _preparers = [];
    private Matrix4x4[] _shifts = new Matrix4x4[4];
    private readonly Dictionary<BatchKey, RenderBatch> _byKey = [];
    private readonly List<RenderBatch> _opaque = [];
    private readonly List<RenderBatch> _transparent = [];
    private readonly List<RenderBatch> _hands = [];
    private readonly List<RenderBatch> _all = [];
    private readonly List<BatchKey> _stale = [];

    /// <summary>The queue of <paramref name="scene"/>, made on first use.</summary>
    public static RenderQueue For(Scene scene) => s_queues.GetValue(scene, static _ => new RenderQueue());

    /// <summary>The scene's sun while one is enabled.</summary>
    public Sun? Sun { get; internal set; }

    public int RendererCount => _renderers.Count;

    /// <summary>Opaque world batches of the latest build.</summary>
    public IReadOnlyList<RenderBatch> Opaque => _opaque;

    /// <summary>See-through world batches (ghost previews), drawn after the opaque ones.</summary>
    public IReadOnlyList<RenderBatch> Transparent => _transparent;

    /// <summary>First-person hands batches, drawn last over a cleared depth buffer.</summary>
    public IReadOnlyList<RenderBatch> Hands => _hands;

    /// <summary>Every batch of the latest build, in drawing order.</summary>
    public IReadOnlyList<RenderBatch> Batches => _all;

    /// <summary>Instances drawn by the latest build.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Instances the latest build left out as out of view or beyond the fog.</summary>
    public int CulledCount { get; private set; }

    /// <summary>The camera the latest build was made for; null when none draws.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Where the camera is drawn from (rotation and place, draw offsets included).</summary>
    public Matrix4x4 CameraWorld { get; private set; } = Matrix4x4.Identity;

    /// <summary>How far the view reaches: the camera's far clip or the quality's draw distance.</summary>
    public float FarClip { get; private set; }

    /// <summary>Where the fog begins, in units from the eye (under water included).</summary>
    public float FogStart { get; private set; }

    /// <summary>Where the fog hides everything; nothing farther is drawn.</summary>
    public float FogEnd { get; private set; }

    /// <summary>Seconds the waves have run: the water shader's clock, still while the game is paused.</summary>
    public float WaveTime { get; private set; }

    /// <summary>Calm height of the drawn sea surface; far below everything when no sea is drawn.</summary>
    public float WaterLevel { get; private set; } = NoWater;

    /// <summary>
    /// The eye is below the sea surface as drawn, waves and all; without a sea drawn, as the
    /// underwater tint says.
    /// </summary>
    public bool Underwater { get; private set; }

    private const float NoWater = -1e6f;

    // The drawn sea is the waves' sum at its grid corners, a centimetre or so off the exact sum between them.
    private const float DrawnSeaTolerance = 0.02f;

    internal void AdvanceWaves(float deltaTime) => WaveTime += Math.Max(deltaTime, 0f);

    internal void Register(MeshRenderer renderer)
    {
        renderer.QueueIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    // The last renderer takes the place of the one leaving: a raft taken down lets go of
    // thousands at once, and closing every gap one by one would cost the square of that.
    internal void Unregister(MeshRenderer renderer)
    {
        int index = renderer.QueueIndex;
        if ((uint)index >= (uint)_renderers.Count || _renderers[index] != renderer)
        {
            return;
        }

        int last = _renderers.Count - 1;
        MeshRenderer moved = _renderers[last];
        _renderers[index] = moved;
        moved.QueueIndex = index;
        _renderers.RemoveAt(last);
        renderer.QueueIndex = -1;
    }

    internal void AddPreparer(DrawPreparer preparer) => _preparers.Add(preparer);

    internal void RemovePreparer(DrawPreparer preparer) => _preparers.Remove(preparer);

    /// <summary>Lets every preparer bring its meshes up to date for the camera about to draw.</summary>
    internal void RunPreparers()
    {
        Camera? cam = Camera.Main;
        for (int i = 0; i < _preparers.Count; i++)
        {
            _preparers[i].PrepareDraw(cam);
        }
    }

    internal void AddOffset(DrawOffset offset) => _offsets.Add(offset);

    internal void RemoveOffset(DrawOffset offset) => _offsets.Remove(offset);

    /// <summary>Groups the enabled renderers of this frame into batches.</summary>
    public void Build()
    {
        _opaque.Clear();
        _transparent.Clear();
        _hands.Clear();
        _all.Clear();
        foreach (RenderBatch b in _byKey.Values)
        {
            b.Clear();
        }

        PrepareOffsets();
        Camera? cam = Camera.Main;
        Camera = cam;
        ViewFrustum view = default;
        float detail = RenderSettings.Quality.DetailDistance;
        if (cam != null)
        {
            Matrix4x4 camWorld = Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(cam.Transform.Position);
            CameraWorld = camWorld * ShiftOf(cam.Transform);
            PlaceFog(cam);
            view = new ViewFrustum(CameraWorld, cam.FieldOfView, cam.Aspect, FogEnd);
        }

        int instances = 0;
        int culled = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer r = _renderers[i];
            Mesh? mesh = r.Mesh;
            Material? material = r.Material;
            if (mesh == null || material == null || mesh.Indices.Length == 0)
            {
                continue;
            }

            Matrix4x4 world = r.Transform.LocalToWorld;
            if (_offsets.Count > 0)
            {
                world *= ShiftOf(r.Transform);
            }

            if (cam != null && !r.HandsLayer)
            {
                Vector3 centre = Vector3.Transform(mesh.BoundsCentre, world);
                if (!view.Sees(centre, (mesh.BoundsRadius * MaxScale(world)) + CullMargin))
                {
                    culled++;
                    continue;
                }

                float far = r.FarDistance * detail;
                if (r.FarMesh is { } plain && plain.Indices.Length > 0 && Vector3.DistanceSquared(centre, CameraWorld.Translation) > far * far)
                {
                    mesh = plain;
                }
            }

            var key = new BatchKey(mesh.Id, material.Id, r.HandsLayer);
            if (!_byKey.TryGetValue(key, out RenderBatch? batch))
            {
                batch = new RenderBatch(mesh, material, r.HandsLayer);
                _byKey[key] = batch;
            }

            if (batch.Count == 0)
            {
                (r.HandsLayer ? _hands : material.Transparent ? _transparent : _opaque).Add(batch);
            }

            batch.Add(world);
            instances++;
        }

        InstanceCount = instances;
        CulledCount = culled;
        WaterLevel = LevelOfWater();
        _all.AddRange(_opaque);
        _all.AddRange(_transparent);
        _all.AddRange(_hands);
        DropUnusedBatches();
    }

    /// <summary>The far clip and fog of the quality level, closing in to a murk under water.</summary>
    private void PlaceFog(Camera cam)
    {
        RenderQuality q = RenderSettings.Quality;
        FarClip = MathF.Max(MathF.Min(cam.FarClip, q.DrawDistance), 1f);
        float end = MathF.Min(RenderSettings.FogEnd * q.FogScale, FarClip * 0.95f);
        float start = MathF.Min(RenderSettings.FogStart * q.FogScale, end * 0.9f);

        // The sea of the last frame: near enough, as it moves with the camera in whole steps.
        // The view is under water while any of its near plane is: just above the surface, the
        // plane's lower edge already lies in the sea, and drawn as above water it showed there
        // not the sea but a flat band of sky colour.
        Vector3 eye = CameraWorld.Translation;
        Underwater = WaterLevel > NoWater
            ? eye.Y - NearPlaneReach(cam) - DrawnSeaTolerance < WaterLevel + Waves.HeightAt(eye.X, eye.Z, WaveTime, q.WaveHeight)
            : RenderSettings.UnderwaterTint > 0.5f;
        if (Underwater)
        {
            end = MathF.Min(RenderSettings.UnderwaterFogEnd, end);
            start = 0f;
        }

        FogStart = MathF.Max(start, 0f);
        FogEnd = MathF.Max(end, FogStart + 0.01f);
    }

    /// <summary>How far from the eye the near plane reaches, out to its corners.</summary>
    private static float NearPlaneReach(Camera cam)
    {
        float tanHalf = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float aspect = cam.Aspect;
        return cam.NearClip * MathF.Sqrt(1f + (tanHalf * tanHalf * (1f + (aspect * aspect))));
    }

    private float LevelOfWater()
    {
        for (int i = 0; i < _opaque.Count; i++)
        {
            if (_opaque[i].Material.Shader == Shaders.Water)
            {
                return _opaque[i].Transforms[0].M42;
            }
        }

        return NoWater;
    }

    private void PrepareOffsets()
    {
        if (_shifts.Length < _offsets.Count)
        {
            _shifts = new Matrix4x4[_offsets.Count * 2];
        }

        for (int i = 0; i < _offsets.Count; i++)
        {
            _shifts[i] = _offsets[i].WorldShift();
        }
    }

    // The nearest offset above a transform wins; most scenes have one or none.
    private Matrix4x4 ShiftOf(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            for (int i = 0; i < _offsets.Count; i++)
            {
                if (_offsets[i].Transform == p)
                {
                    return _shifts[i];
                }
            }
        }

        return Matrix4x4.Identity;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    // Meshes and materials come and go (blocks, debris); forget batches nobody drew for a while
    // only when there are many, so the steady state keeps its batches and allocates nothing.
    private void DropUnusedBatches()
    {
        if (_byKey.Count < 4 * (_all.Count + 64))
        {
            return;
        }

        _stale.Clear();
        foreach (KeyValuePair<BatchKey, RenderBatch> kv in _byKey)
        {
            if (kv.Value.Count == 0)
            {
                _stale.Add(kv.Key);
            }
        }

        foreach (BatchKey k in _stale)
        {
            _byKey.Remove(k);
        }
    }

    private readonly record struct BatchKey(int Mesh, int Material, bool Hands);
}
