using Driftwood.Platform;

/// <summary>What the cup asks of the centre-screen ray: what it hits now, and which layers it sees.</summary>
public interface IViewRay
{
    /// <summary>The object the ray hits in the latest physics step; none when it hits nothing.</summary>
    GameObject? HitObject { get; }

    /// <summary>The layer mask the ray is cast against.</summary>
    int ActiveLayer { get; set; }
}
