using Driftwood.Platform;
using Driftwood.Platform.Rendering;

/// <summary>The player's raft, made before the player who stands on it, and the block templates it is built of.</summary>
public static class RaftScene
{
    public static RaftParts Create(SceneRoots roots)
    {
        GameObject[] blocks = BlockTemplates.CreateAll();

        GameObject raftRoot = roots.Root("Raft");
        Raft raft = raftRoot.AddComponent<Raft>();

        // The raft's blocks and cells ride it in a broad phase of their own, so drifting costs nothing.
        raftRoot.AddComponent<ColliderGroup>();
        raft.FoundationTemplate = blocks[BlockTemplates.Foundation];
        raftRoot.AddComponent<DrawOffset>();
        raftRoot.AddComponent<RaftSway>();

        // Its foundations are drawn merged, chunk by chunk, with only the faces someone can see.
        RaftChunks chunks = raftRoot.AddComponent<RaftChunks>();
        chunks.Material = Models.MaterialFor("foundation");
        chunks.CloseLook = Models.Get("foundation_close");
        chunks.CloseLookWithFloats = Models.Get("foundation_close_floats");
        return new RaftParts { Raft = raft, BlockTemplates = blocks };
    }
}
