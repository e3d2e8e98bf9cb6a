/// <summary>
/// What a dropped item floating in the sea carries: one inventory slot's content as it left the
/// slot, its count (a whole stack) and its wear, so taking it back restores it as it was.
/// </summary>
public sealed record DroppedItem(int CategoryNumber, int ItemNumber, int Health, int Amount);
