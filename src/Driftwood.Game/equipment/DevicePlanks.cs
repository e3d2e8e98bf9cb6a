/// <summary>The planks a grill or a purifier burns: two per fire, taken from the plank stack.</summary>
public static class DevicePlanks
{
    public const int PerFire = 2;

    /// <summary>Whether the player owns enough planks for one fire; says so in two languages when not.</summary>
    public static bool Check(string eng, string rus)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        // The plank is components entry 0.
        if (om != null && om.componentsDataPoint.Count > 0 && om.componentsDataPoint[0].Amount >= PerFire)
        {
            return true;
        }

        TooltipWindow.Instance?.SetInformationalMessage(eng, rus);
        return false;
    }

    public static void Burn() => GameWindowsManager.Instance?.ChangeComponentAmount(COMPONENTS_FOR_CRAFT.PLANK, -PerFire);
}
