/// <summary>Where the fishing rod's hook is: on the rod, in the sea, or in the sea with a fish on.</summary>
public enum FISHING_HOOK_STATUS
{
    IN_HAND = 0,
    IN_SEA = 1,
    WITH_FISH = 2,
}
