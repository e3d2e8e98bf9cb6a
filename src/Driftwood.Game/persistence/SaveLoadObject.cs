/*
 * Carries one scene object's share of a save between the live game and a SaveData record. Start
 * enrols it with SaveManager, which calls SaveObjectData on its enrolled markers to fill a new
 * record and LoadObjectData to apply one that was read. Both switch on ObjectType: the catalogue
 * and the inventory are reached through their singletons, the other kinds through a component on
 * the same object. A target that is not there is passed over without an error.
 */
using Driftwood.Platform;

/// <summary>Enrols its scene object in saving; its kind says which live object it fills and applies.</summary>
public class SaveLoadObject : Component
{
    private SAVE_OBJECT_TYPE _objectType;

    public SAVE_OBJECT_TYPE ObjectType
    {
        get => _objectType;
        set => _objectType = value;
    }

    public void SaveObjectData(SaveData saveData)
    {
        switch (_objectType)
        {
            case SAVE_OBJECT_TYPE.OBJECTS_MANAGER:
                // With no target, here and in the cases below, that part of the record stays as
                // the new SaveData had it.
                if (ObjectsManager.Instance is { } om)
                {
                    saveData.SaveObjectManagerData(om);
                }

                break;
            case SAVE_OBJECT_TYPE.INVENTORY:
                if (GameWindowsManager.Instance is { } gwm)
                {
                    saveData.SaveObjectInventoryData(gwm);
                }

                break;
            case SAVE_OBJECT_TYPE.FPS_CONTROLLER:
                if (GetComponent<FPSController>() is { } player)
                {
                    saveData.SaveObjectFPSController(player);
                }

                break;
            case SAVE_OBJECT_TYPE.RAFT:
                if (GetComponent<Raft>() is { } raft)
                {
                    saveData.SaveObjectBuildingBlockData(raft);
                }

                break;
            case SAVE_OBJECT_TYPE.GAME_MANAGER:
                if (GetComponent<GameManager>() is { } gm)
                {
                    saveData.SaveObjectGameManager(gm);
                }

                break;
            case SAVE_OBJECT_TYPE.HELD_ITEMS:
                if (GetComponent<HeldItems>() is { } held)
                {
                    saveData.SaveObjectHeldItems(held);
                }

                break;
        }
    }

    public void LoadObjectData(SaveData saveData)
    {
        switch (_objectType)
        {
            case SAVE_OBJECT_TYPE.INVENTORY:
                LoadInventory(saveData);
                break;
            case SAVE_OBJECT_TYPE.FPS_CONTROLLER:
                if (GetComponent<FPSController>() is { } player)
                {
                    saveData.LoadObjectFPSController(player);
                }

                break;
            case SAVE_OBJECT_TYPE.RAFT:
                if (GetComponent<Raft>() is { } raft)
                {
                    saveData.LoadObjectBuildingBlockData(raft);
                }

                break;
            case SAVE_OBJECT_TYPE.GAME_MANAGER:
                if (GetComponent<GameManager>() is { } gm)
                {
                    saveData.LoadObjectGameManager(gm);
                }

                break;
            case SAVE_OBJECT_TYPE.HELD_ITEMS:
                GetComponent<HeldItems>()?.Load(saveData);
                break;

            // The catalogue counts come back with the inventory, which needs them first.
            default:
                break;
        }
    }

    /// <summary>
    /// Without a SaveManager at this point the object is not enrolled, and its state is neither
    /// saved nor loaded.
    /// </summary>
    protected override void Start() => SaveManager.Instance?.Enrol(this);

    /// <summary>
    /// Needs both singletons and changes nothing if either is missing. The order matters: catalogue
    /// counts, clearing the slots, the record's slots, then the per-slot load.
    /// </summary>
    private static void LoadInventory(SaveData saveData)
    {
        ObjectsManager? om = ObjectsManager.Instance;
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (om == null || gwm == null)
        {
            return;
        }

        saveData.LoadObjectManagerData(om);
        gwm.UpdateCraftWindow();
        // Runs over the slots before the record is applied, so that the running game's items do
        // not mix with the loaded ones.
        for (int i = 0; i < gwm.ItemSlotDataPoint.Count; i++)
        {
            gwm.DeleteObjectFromInventory(i);
        }

        saveData.LoadObjectInventoryData(gwm);
        saveData.LoadMissingFoodCounts(gwm, om);
        for (int i = 0; i < gwm.ItemSlotDataPoint.Count; i++)
        {
            gwm.LoadInventory(i);
        }

        // Taken up after every slot is drawn; food is never taken up, since that would eat it.
        int held = gwm.ActiveItem;
        // An index outside the slots, such as -1, means nothing is taken up.
        if (held >= 0 && held < gwm.ItemSlotDataPoint.Count)
        {
            ItemSlotDataPoint dp = gwm.ItemSlotDataPoint[held];
            // The state is tested first, so the first address is read only from a FULL slot.
            if (dp.ItemSlotState == ITEM_SLOT_STATE.FULL && dp.ObjectAdresses[0] == 7)
            {
                // -1 fails the range check above, so no slot counts as active any more.
                gwm.ActiveItem = -1;
                om.RecordActiveObject(9, 9, null);
            }
            else
            {
                dp.Slot?.ActivateObject();
            }
        }
    }
}
