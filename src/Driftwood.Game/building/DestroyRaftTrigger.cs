using Driftwood.Platform;

/// <summary>A one-shot volume: the first raft block to enter it is taken down, then the volume sleeps.</summary>
public class DestroyRaftTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer != SceneLayers.BuildingBlock)
        {
            return;
        }

        other.GameObject.GetComponent<BuildingBlock>()?.DestroyBuildBlock();
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Enabled = false;
        }
    }
}
