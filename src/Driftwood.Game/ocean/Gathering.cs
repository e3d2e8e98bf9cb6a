/// <summary>
/// What the hook, the hand and the nets share. An object's components (or the dropped item it
/// carries) go into the inventory once, and only when all of them fit, so a full inventory never
/// swallows a catch; and the summary the pop-ups show.
/// </summary>
public static class Gathering
{
    /// <summary>Whether every component the object yields has a stack to join or a free slot to take.</summary>
    public static bool Fits(OceanObject obj)
    {
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        ObjectsManager? om = ObjectsManager.Instance;
        if (gwm == null || om == null)
        {
            return false;
        }

        if (obj.Carries is { } item)
        {
            return gwm.HasRoomFor(item.CategoryNumber, item.ItemNumber);
        }

        OceanObjectComponentsData[] records = obj.Components;
        int needed = 0;
        for (int i = 0; i < records.Length; i++)
        {
            int entry = EntryOf(om, records[i].Component);
            if (entry < 0 || records[i].Amount <= 0 || gwm.HoldsStack(4, entry) || NamedBefore(records, i, entry, om))
            {
                continue;
            }

            needed++;
        }

        return needed == 0 || needed <= gwm.EmptySlotCount();
    }

    /// <summary>Puts the object's components into the inventory and marks it taken; false if it was taken already or does not fit.</summary>
    public static bool Grant(OceanObject obj)
    {
        if (!obj.CanBeGathered || !Fits(obj) || !obj.MarkCollected())
        {
            return false;
        }

        if (obj.Carries is { } item)
        {
            GameWindowsManager.Instance?.TakeBack(item);
            return true;
        }

        ObjectsManager? om = ObjectsManager.Instance;
        foreach (OceanObjectComponentsData record in obj.Components)
        {
            om?.AddComponent(record.Component, record.Amount);
        }

        return true;
    }

    /// <summary>
    /// The pop-up summary of the objects taken: the first object's records in order and unmerged;
    /// each record of a later one joins the first row of its component, or makes a new row.
    /// </summary>
    public static void Summarise(List<OceanObject> taken, List<COMPONENTS_FOR_CRAFT> components, List<int> amounts)
    {
        components.Clear();
        amounts.Clear();
        for (int n = 0; n < taken.Count; n++)
        {
            foreach (OceanObjectComponentsData record in taken[n].Components)
            {
                int row = n == 0 ? -1 : components.IndexOf(record.Component);
                if (row < 0)
                {
                    components.Add(record.Component);
                    amounts.Add(record.Amount);
                }
                else
                {
                    amounts[row] += record.Amount;
                }
            }
        }
    }

    public static void SayInventoryFull() => TooltipWindow.Instance?.SetInformationalMessage("INVENTORY IS FULL", "ИНВЕНТАРЬ ЗАПОЛНЕН");

    private static int EntryOf(ObjectsManager om, COMPONENTS_FOR_CRAFT component)
    {
        for (int i = 0; i < om.componentsDataPoint.Count; i++)
        {
            if (om.componentsDataPoint[i].ComponentType == component)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool NamedBefore(OceanObjectComponentsData[] records, int i, int entry, ObjectsManager om)
    {
        for (int k = 0; k < i; k++)
        {
            if (records[k].Amount > 0 && EntryOf(om, records[k].Component) == entry)
            {
                return true;
            }
        }

        return false;
    }
}
