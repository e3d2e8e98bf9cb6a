using System.Numerics;
using Driftwood.Platform;

/// <summary>
/// Bubbles before the eyes under water: a burst as the head goes under, then a breath now and
/// then, each wobbling up to the surface. They come from a fixed pool, so diving allocates nothing.
/// </summary>
public sealed class DiveBubbles : Component
{
    private Vector3[] _velocity = [];
    private float[] _age = [];
    private float[] _wobble = [];
    private bool _wasUnder;
    private float _nextBreath;
    private int _next;

    /// <summary>The pool: small bubble objects, kept inactive until used.</summary>
    public Transform[] Bubbles
    {
        get;
        set
        {
            field = value ?? [];
            _velocity = new Vector3[field.Length];
            _age = new float[field.Length];
            _wobble = new float[field.Length];
            _next = 0;
            foreach (Transform b in field)
            {
                b.GameObject.SetActive(false);
            }
        }
    } = [];

    /// <summary>World height of the calm sea surface, where bubbles end.</summary>
    public float SurfaceHeight { get; set; } = WaterVolume.SurfaceHeight;

    /// <summary>Bubbles let go as the head goes under.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Seconds between breaths under water.</summary>
    public float BreathInterval { get; set; } = 0.8f;

    /// <summary>Seconds a bubble lives at most.</summary>
    public float Life { get; set; } = 3f;

    /// <summary>The bubbles in flight now.</summary>
    public int Active
    {
        get
        {
            int n = 0;
            foreach (Transform b in Bubbles)
            {
                n += b.GameObject.ActiveSelf ? 1 : 0;
            }

            return n;
        }
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        bool under = Transform.Position.Y < SurfaceHeight;
        if (under && !_wasUnder)
        {
            for (int i = 0; i < Burst; i++)
            {
                Emit(0.7f, 0.4f);
            }

            _nextBreath = BreathInterval;
        }
        else if (under)
        {
            _nextBreath -= dt;
            if (_nextBreath <= 0f)
            {
                _nextBreath = BreathInterval * Rng.Range(0.7f, 1.3f);
                Emit(0.55f, 0.08f);
                Emit(0.55f, 0.08f);
            }
        }

        _wasUnder = under;
        Rise(dt);
    }

    // Lets a bubble go a little ahead of the eyes and below them, scattered by up to spread.
    private void Emit(float ahead, float spread)
    {
        if (Bubbles.Length == 0)
        {
            return;
        }

        int i = _next;
        _next = (_next + 1) % Bubbles.Length;
        Transform b = Bubbles[i];
        Vector3 at = Transform.Position + (Transform.Forward * ahead) - (Transform.Up * 0.15f) +
                     (Transform.Right * Rng.Range(-spread, spread)) + (Transform.Up * Rng.Range(-spread, spread));
        b.Position = at;
        float size = Rng.Range(0.008f, 0.026f);
        b.LocalScale = new Vector3(size);
        _velocity[i] = new Vector3(Rng.Range(-0.08f, 0.08f), Rng.Range(0.5f, 0.9f), Rng.Range(-0.08f, 0.08f));
        _age[i] = 0f;
        _wobble[i] = Rng.Range(0f, MathF.Tau);
        b.GameObject.SetActive(true);
    }

    private void Rise(float dt)
    {
        for (int i = 0; i < Bubbles.Length; i++)
        {
            Transform b = Bubbles[i];
            if (!b.GameObject.ActiveSelf)
            {
                continue;
            }

            _age[i] += dt;
            float sway = MathF.Sin((_age[i] * 9f) + _wobble[i]) * 0.15f;
            Vector3 p = b.Position + ((_velocity[i] + new Vector3(sway, 0f, sway * 0.6f)) * dt);
            if (p.Y >= SurfaceHeight || _age[i] >= Life)
            {
                b.GameObject.SetActive(false);
                continue;
            }

            b.Position = p;
        }
    }
}
