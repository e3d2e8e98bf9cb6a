/// <summary>What the shark is doing.</summary>
public enum SHARK_MOD
{
    FREE_SWIMMING = 0,
    RAFT_ATTACK = 1,
    PLAYER_ATTACK = 2,
}
