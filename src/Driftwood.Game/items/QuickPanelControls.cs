using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;

/// <summary>
/// The quick-slot keys (1–5), the mouse wheel and the controller's bumpers press the quick-panel
/// slots; a frame marks the slot in the hands. F5 is a developer key that adds a bundle of every
/// base component.
/// </summary>
public class QuickPanelControls : Component
{
    public const int DeveloperBundle = 10;

    private static readonly COMPONENTS_FOR_CRAFT[] s_bundle =
    [
        COMPONENTS_FOR_CRAFT.PLANK, COMPONENTS_FOR_CRAFT.PLASTIC, COMPONENTS_FOR_CRAFT.SCRAP,
        COMPONENTS_FOR_CRAFT.PALM_LEAF, COMPONENTS_FOR_CRAFT.STONE,
    ];

    /// <summary>The frame over the active slot.</summary>
    public RectTransform? Highlight { get; set; }

    public InventoryWindow? InventoryWindow { get; set; }

    /// <summary>Presses quick-panel slot <paramref name="index"/> (0–4) as its button would.</summary>
    public static void PressSlot(int index)
    {
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        if (gwm == null || index < 0 || index >= GameWindowsManager.QuickSlots || index >= gwm.ItemSlotDataPoint.Count)
        {
            return;
        }

        ItemSlot? slot = gwm.ItemSlotDataPoint[index].Slot;
        if (slot == null)
        {
            return;
        }

        // A slot that was never filled has no listener yet; wire it as the first show would.
        if (slot.ItemButton == null || slot.ItemButton.OnClick.ListenerCount == 0)
        {
            slot.AddButtonListener();
        }

        if (slot.ItemButton != null)
        {
            slot.ItemButton.Press();
        }
        else
        {
            slot.ActivateObject();
        }
    }

    protected override void Update()
    {
        // A paused game (the in-game menu), a window waiting for an answer or one just closed take no item keys.
        if (Time.TimeScale == 0f || GameObject.Scene?.Ui.IsModalOpen == true)
        {
            return;
        }

        for (int i = 0; i < GameWindowsManager.QuickSlots; i++)
        {
            if (Controls.Pressed(INPUT_ACTION.QUICK_SLOT_1 + i))
            {
                PressSlot(i);
            }
        }

        // The wheel down and the right bumper step right, as the slots' numbers go up.
        float wheel = Input.MouseWheel;
        if (Input.GetPadButtonDown(PadButton.RightBumper))
        {
            wheel = -1f;
        }
        else if (Input.GetPadButtonDown(PadButton.LeftBumper))
        {
            wheel = 1f;
        }

        if (wheel != 0f && (InventoryWindow == null || !InventoryWindow.IsOpen))
        {
            int active = GameWindowsManager.Instance?.ActiveItem ?? -1;
            int step = wheel < 0f ? 1 : -1;
            int next = active < 0 ? (step > 0 ? 0 : GameWindowsManager.QuickSlots - 1)
                : (active + step + GameWindowsManager.QuickSlots) % GameWindowsManager.QuickSlots;

            // Taking food up eats it: the wheel passes over food, only its number key takes it.
            for (int tries = 1; tries < GameWindowsManager.QuickSlots && HoldsFood(next); tries++)
            {
                next = (next + step + GameWindowsManager.QuickSlots) % GameWindowsManager.QuickSlots;
            }

            if (!HoldsFood(next))
            {
                PressSlot(next);
            }
        }

        if (Input.GetKeyDown(Key.F5))
        {
            foreach (COMPONENTS_FOR_CRAFT c in s_bundle)
            {
                ObjectsManager.Instance?.AddComponent(c, DeveloperBundle);
            }
        }
    }

    private static bool HoldsFood(int index)
    {
        GameWindowsManager? gwm = GameWindowsManager.Instance;
        return gwm != null && index < gwm.ItemSlotDataPoint.Count && gwm.ItemSlotDataPoint[index] is { ItemSlotState: ITEM_SLOT_STATE.FULL } dp &&
               dp.ObjectAdresses[0] == 7;
    }

    // Hands emptied by a fall into the sea keep the slot chosen, but hold nothing from it.
    private static bool IsHeld(ItemSlotDataPoint slot)
    {
        int category = slot.ObjectAdresses[0];
        int item = slot.ObjectAdresses[1];
        ObjectsManager? om = ObjectsManager.Instance;
        GameObject? held = om == null ? null
            : category == 7 ? (item >= 0 && item < om.foodDataPoint.Count ? om.foodDataPoint[item].SceneObject : null)
            : om.GetPiece(category, item)?.SceneObject;
        return held is { ActiveSelf: true };
    }

    protected override void LateUpdate()
    {
        if (Highlight == null)
        {
            return;
        }

        GameWindowsManager? gwm = GameWindowsManager.Instance;
        int active = gwm?.ActiveItem ?? -1;
        bool show = gwm != null && active >= 0 && active < GameWindowsManager.QuickSlots && active < gwm.ItemSlotDataPoint.Count &&
                    gwm.ItemSlotDataPoint[active].ItemSlotState == ITEM_SLOT_STATE.FULL && IsHeld(gwm.ItemSlotDataPoint[active]);
        if (show && gwm!.ItemSlotDataPoint[active].ItemSlotGO?.GetComponent<RectTransform>() is { } slot)
        {
            Highlight.AnchoredPosition = slot.AnchoredPosition;
            Highlight.AnchorMin = slot.AnchorMin;
            Highlight.AnchorMax = slot.AnchorMax;
            Highlight.Pivot = slot.Pivot;
            Highlight.SizeDelta = slot.SizeDelta + new Vector2(8f, 8f);
        }

        Highlight.GameObject.SetActive(show);
    }
}
