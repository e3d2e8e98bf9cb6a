using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>Slides the ocean surface's two textures in different directions so the water looks alive.</summary>
public sealed class WaterOffset : Component
{
    /// <summary>Offset of the main texture.</summary>
    public Vector2 offset1;

    /// <summary>Offset of the detail texture.</summary>
    public Vector2 offset2;

    private Material? _material;

    protected override void Start()
    {
        // An own copy, so scrolling never touches a material another object shares.
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer?.Material != null)
        {
            _material = renderer.Material.Clone();
            renderer.Material = _material;
        }
    }

    protected override void Update()
    {
        float d = Time.DeltaTime;
        offset1 += new Vector2(0.01f * d, 0.02f * d);
        offset2 += new Vector2(-0.02f * d, -0.015f * d);
        _material?.SetTextureOffset(Shaders.MainTex, offset1);
        _material?.SetTextureOffset(Shaders.DetailAlbedoMap, offset2);
    }
}
