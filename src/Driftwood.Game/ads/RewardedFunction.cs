/// <summary>Called once when the player has earned the reward of a watched advertisement.</summary>
public delegate void RewardedFunction();
