/// <summary>Rendering quality levels, as the renderer numbers them.</summary>
public enum QUALITY_SETTINGS_TYPE
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
}
