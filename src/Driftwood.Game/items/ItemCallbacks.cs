/// <summary>Wears the piece in a slot by a positive amount.</summary>
public delegate void ChangeItemHealth(int decreaseThisValue);

/// <summary>Runs while a hand object is being put away, before it is deactivated.</summary>
public delegate void DisableObject();

/// <summary>The key moment of a hands animation (a throw's release, a hammer's impact).</summary>
public delegate void PerformanceAnimationFunction();
