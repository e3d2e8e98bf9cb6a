using Driftwood.Platform;

/// <summary>The volume behind the raft: floating objects that drift into it leave the ocean.</summary>
public class DeleteOceanObjects : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == SceneLayers.FloatingObject)
        {
            // The owner goes, not just the collider's part: a chest's coin volume is a child of it.
            OceanObject.RemoveOwner(other.GameObject);
        }
    }
}
