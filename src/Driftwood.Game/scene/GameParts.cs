/*
 * Carries the finished scene from GameScene.Build to its callers as one object. Each property is
 * required and init-only, so a new one stops Build from compiling until it is filled there, and
 * none can be reassigned afterwards. Build creates it after wiring and activating the roots.
 */
using Driftwood.Platform;

/// <summary>The built scene, by subsystem: what the executable and the tests reach into.</summary>
public sealed record GameParts
{
    /// <summary>
    /// The same scene the caller passed to Build.
    /// </summary>
    public required Scene Scene { get; init; }

    public required WorldParts World { get; init; }

    public required UiParts Ui { get; init; }

    public required FlowParts Flow { get; init; }

    public required AudioManager Audio { get; init; }

    public required PlayerParts Player { get; init; }

    public required ItemsParts Items { get; init; }

    public required BuildingParts Building { get; init; }

    public required OceanParts Ocean { get; init; }

    public required MenuDecorParts MenuDecor { get; init; }

    public required EquipmentParts Equipment { get; init; }

    public required DevicesParts Devices { get; init; }

    public required SharkParts Shark { get; init; }

    public required MarkersParts Markers { get; init; }

    public required AdsParts Ads { get; init; }

    public required Tutorial Tutorial { get; init; }

    public required PersistenceParts Persistence { get; init; }
}
