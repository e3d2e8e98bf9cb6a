using System.Numerics;
using Driftwood.Platform;

public static partial class OceanScene
{
    /// <summary>
    /// Gives a net its catching volume: a trigger box on the gathering layer carrying a
    /// <see cref="Net"/>, as a child of <paramref name="net"/> at a local centre and size.
    /// </summary>
    public static GameObject AddNetVolume(GameObject net, Vector3 center, Vector3 size)
    {
        var volume = new GameObject("NetVolume", net.Transform) { Layer = SceneLayers.Gathering };
        volume.Transform.LocalPosition = center;
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        volume.AddComponent<Net>();
        return volume;
    }
}
